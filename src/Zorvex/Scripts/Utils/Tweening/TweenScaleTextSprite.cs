using Zorvex.Platform;

/// <summary>Scale of the first sprite text in the object or its children. Looked up once.</summary>
public sealed class TweenScaleTextSprite : ScaleTweener<Label>
{
    public static TweenScaleTextSprite Begin(GameObject go, float duration, Vec3 scale) => BeginTowards<TweenScaleTextSprite>(go, duration, scale);
}
