namespace Zorvex.Platform;

/// <summary>The easing curves tweeners can follow.</summary>
public enum EaseCurve
{
    Linear,
    QuadIn,
    QuadOut,
    QuadInOut,
    CubicOut,
    SineInOut,
    BackOut,
    ElasticOut,
    BounceOut,

    /// <summary>Up and back down: 0 at both ends, 1 in the middle (a flash).</summary>
    Pulse,
}
