using Zorvex.Platform;

/// <summary>Alpha of the sprite on the object.</summary>
public sealed class TweenAlphaSprite : AlphaTweener<Sprite>
{
    public static TweenAlphaSprite Begin(GameObject go, float duration, float alpha) => BeginTowards<TweenAlphaSprite>(go, duration, alpha);
}
