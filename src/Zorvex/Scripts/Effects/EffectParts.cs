namespace Zorvex;

/// <summary>What the effects share: finding their parts by the template's child layout, colours, the burst itself.</summary>
internal static class EffectParts
{
    public static void ExplosionParts(GameObject go, out ParticleEmitter? colored, out ParticleEmitter? white, out Sprite? sprite,
        out TweenAlphaSprite? coloredAlpha, out TweenAlphaSprite? whiteAlpha)
    {
        colored = go.GetComponent<ParticleEmitter>();
        white = Child(go, 0)?.GetComponent<ParticleEmitter>();
        sprite = Child(go, 1)?.GetComponent<Sprite>();
        coloredAlpha = Child(go, 1)?.GetComponent<TweenAlphaSprite>();
        whiteAlpha = Child(go, 2)?.GetComponent<TweenAlphaSprite>();
    }

    public static GameObject? Child(GameObject go, int index) => index < go.ChildCount ? go.GetChild(index) : null;

    /// <summary>The palette colour of a colour id, or none for an id outside the palette.</summary>
    public static Color? BubbleColor(int color)
    {
        var palette = ColorManager.Instance?._bubbleColors;
        return palette != null && color >= 0 && color < palette.Length ? palette[color] : null;
    }

    public static void Burst(ParticleEmitter? colored, ParticleEmitter? white, UITweener? coloredAlpha, UITweener? whiteAlpha)
    {
        colored?.Play();
        white?.Play();
        Replay(coloredAlpha);
        Replay(whiteAlpha);
    }

    public static void Replay(UITweener? tween)
    {
        if (tween == null)
            return;
        tween.ResetToBeginning();
        tween.PlayForward();
    }
}
