using Zorvex.Platform;

/// <summary>Alpha of the plain text on the object.</summary>
public sealed class TweenAlphaText : AlphaTweener<Label>
{
    public static TweenAlphaText Begin(GameObject go, float duration, float alpha) => BeginTowards<TweenAlphaText>(go, duration, alpha);
}
