using Zorvex.Platform;

/// <summary>Alpha of the sprite text on the object.</summary>
public sealed class TweenAlphaTextSprite : AlphaTweener<Label>
{
    public static TweenAlphaTextSprite Begin(GameObject go, float duration, float alpha) => BeginTowards<TweenAlphaTextSprite>(go, duration, alpha);
}
