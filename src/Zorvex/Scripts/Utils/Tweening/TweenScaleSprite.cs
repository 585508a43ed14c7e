using Zorvex.Platform;

/// <summary>Scale of the first sprite in the object or its children. Looked up once.</summary>
public sealed class TweenScaleSprite : ScaleTweener<Sprite>
{
    public static TweenScaleSprite Begin(GameObject go, float duration, Vec3 scale) => BeginTowards<TweenScaleSprite>(go, duration, scale);
}
