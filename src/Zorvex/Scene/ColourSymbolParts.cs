namespace Zorvex.Scene;

/// <summary>The colour mark every ball carries, hidden until the player turns colour symbols on.</summary>
internal static class ColourSymbolParts
{
    /// <summary>Over the ball and its shine, under a bonus symbol.</summary>
    private const int MarkDepthAbove = 2;

    public static void AddTo(World world, GameObject ball, int ballDepth)
    {
        var mark = new GameObject("ColourSymbol", world);
        mark.SetParent(ball, false);
        var sprite = mark.AddComponent<Sprite>();
        sprite.SpriteName = ColourSymbol.NameFor(0);
        sprite.Dimensions = new Vec2(56, 56);
        sprite.Color = new Color(1, 1, 1, 0);
        sprite.Depth = ballDepth + MarkDepthAbove;
        mark.AddComponent<ColourSymbol>();
    }
}
