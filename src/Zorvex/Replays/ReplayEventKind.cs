namespace Zorvex.Replays;

public enum ReplayEventKind
{
    Pointer,
    Key,
    Click,
    Type,

    /// <summary>The turn keys held: <see cref="ReplayEvent.Index"/> the direction, <see cref="ReplayEvent.Pressed"/> fine.</summary>
    Turn,

    /// <summary>The aiming stick's position, in <see cref="ReplayEvent.Position"/>.</summary>
    Stick,
}
