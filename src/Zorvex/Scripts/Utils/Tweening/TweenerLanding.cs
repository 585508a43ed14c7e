using Zorvex.Platform;

internal static class TweenerLanding
{
    /// <summary>A tween of no length would wait a frame for its end; it takes the end value now and stops instead.</summary>
    public static T LandIfInstant<T>(this T tween, float duration) where T : UITweener
    {
        if (duration <= 0f)
        {
            tween.Sample(1f, true);
            tween.enabled = false;
        }
        return tween;
    }
}
