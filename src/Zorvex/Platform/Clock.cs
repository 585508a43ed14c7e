namespace Zorvex.Platform;

/// <summary>
/// Frame clock of one world. Game time is kept in double so that long sessions of 1/60 s steps stay exact
/// enough for second waits; the frame delta the game reads is a float.
/// </summary>
public sealed class Clock
{
    public const float FixedStep = 1f / 60f;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public double GameTime { get; private set; }
    public double RealTime { get; private set; }
    public int FrameCount { get; private set; }
    public float TimeScale { get; set; } = 1f;
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>
    /// Real seconds between the last two pictures shown, set by a host that draws (several fixed frames may share
    /// one picture); 0 where nothing is drawn. Only what is shown reads it, never the simulation.
    /// </summary>
    public float PresentedFrameTime { get; set; }

    /// <summary>Advances one frame of <paramref name="realSeconds"/> real seconds.</summary>
    public void Advance(float realSeconds)
    {
        UnscaledDeltaTime = realSeconds;
        DeltaTime = realSeconds * TimeScale;
        GameTime += DeltaTime;
        RealTime += realSeconds;
        FrameCount++;
    }

    /// <summary>A paused frame: real time and the frame count go on, game time stands still.</summary>
    public void AdvancePaused(float realSeconds)
    {
        UnscaledDeltaTime = realSeconds;
        DeltaTime = 0;
        RealTime += realSeconds;
        FrameCount++;
    }
}
