namespace Zorvex.Platform;

/// <summary>The frame clock of the current world, as the game reads it.</summary>
public static class Time
{
    /// <summary>Scaled seconds of the current frame.</summary>
    public static float DeltaTime => World.Current?.Clock.DeltaTime ?? 0f;

    /// <summary>Unscaled seconds of the current frame.</summary>
    public static float UnscaledDeltaTime => World.Current?.Clock.UnscaledDeltaTime ?? 0f;

    /// <summary>Scaled game time since the world started.</summary>
    public static float GameTime => (float)(World.Current?.Clock.GameTime ?? 0);

    /// <summary>Real seconds since the world started.</summary>
    public static float RealTime => (float)(World.Current?.Clock.RealTime ?? 0);

    public static int FrameCount => World.Current?.Clock.FrameCount ?? 0;

    public static float TimeScale
    {
        get => World.Current?.Clock.TimeScale ?? 1f;
        set
        {
            if (World.Current != null)
                World.Current.Clock.TimeScale = value;
        }
    }

    public static int TargetFrameRate
    {
        get => World.Current?.Clock.TargetFrameRate ?? 60;
        set
        {
            if (World.Current != null)
                World.Current.Clock.TargetFrameRate = value;
        }
    }
}
