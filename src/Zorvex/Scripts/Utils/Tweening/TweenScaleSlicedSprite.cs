using Zorvex.Platform;

/// <summary>
/// Dimensions of the first sliced sprite in the object or its children, as (width, height, 0). Looked up once;
/// without one it reads (1, 1, 1) and drops writes.
/// </summary>
public sealed class TweenScaleSlicedSprite : FoundOnceTweener<Vec3>
{
    private Sprite? _sprite;

    public TweenScaleSlicedSprite()
        : base(Vec3.One) { }

    public override Vec3 value
    {
        get
        {
            CacheOnce();
            return _sprite != null ? new Vec3(_sprite.Dimensions.X, _sprite.Dimensions.Y, 0f) : Vec3.One;
        }
        set
        {
            CacheOnce();
            if (_sprite != null)
                _sprite.Dimensions = new Vec2(value.X, value.Y);
        }
    }

    protected override void Find()
    {
        var sprites = new List<Sprite>();
        gameObject.GetComponentsInChildren(sprites);
        foreach (var s in sprites)
        {
            if (s.Type == SpriteType.Sliced)
            {
                _sprite = s;
                break;
            }
        }
    }

    protected override Vec3 Blend(Vec3 start, Vec3 end, float factor) => Vec3.Lerp(start, end, factor);

    public static TweenScaleSlicedSprite Begin(GameObject go, float duration, Vec3 size) => BeginTowards<TweenScaleSlicedSprite>(go, duration, size);
}
