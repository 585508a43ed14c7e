namespace Zorvex.Platform;

/// <summary>
/// A picture by name from the desktop's generated art. Its size is <see cref="Dimensions"/> in sprite pixels,
/// <see cref="PixelsPerUnit"/> of which make one unit of its space (world units, or virtual pixels on screen).
/// </summary>
public sealed class Sprite : Widget
{
    public string SpriteName { get; set; } = "";

    /// <summary>The names this sprite can show by index (a sprite set); index i selects entry i.</summary>
    public IReadOnlyList<string>? SpriteSet { get; set; }

    public SpriteType Type { get; set; } = SpriteType.Simple;
    public Vec2 Dimensions { get; set; } = new(100, 100);
    public float PixelsPerUnit { get; set; } = 100f;

    /// <summary>Where the object's position sits on the picture, (0,0) bottom-left to (1,1) top-right.</summary>
    public Vec2 Pivot { get; set; } = new(0.5f, 0.5f);

    public bool FlipX { get; set; }
    public float FillAmount { get; set; } = 1f;

    /// <summary>Rebuilds of the sprite's geometry asked for (the desktop reads the fields each frame anyway).</summary>
    public int Rebuilds { get; private set; }

    public void SetSpriteByIndex(int index)
    {
        if (SpriteSet != null && index >= 0 && index < SpriteSet.Count)
            SpriteName = SpriteSet[index];
    }

    public void MarkAsChanged() => Rebuilds++;

    /// <summary>Size in the units of its space, before the object's scale.</summary>
    public Vec2 LocalSize => Dimensions / PixelsPerUnit;
}
