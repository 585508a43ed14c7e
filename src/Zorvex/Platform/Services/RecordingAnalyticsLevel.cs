/*
 * Turns each analytics call for one level into a line appended to the caller's list, which keeps
 * call order across levels sharing it.
 */
namespace Zorvex.Platform;

/// <summary>Analytics of one level, written to a call record as "analytics:level:event[:values]".</summary>
public sealed class RecordingAnalyticsLevel(int levelNumber, List<string> calls) : IAnalyticsLevel
{
    public int LevelNumber { get; } = levelNumber;

    public void ProgressionStart() => Add("start");

    public void ProgressionComplete(ProgressionEndEvent? values) => Add(values == null ? "complete" : "complete:" + values);

    public void ProgressionFailed() => Add("failed");

    /// <summary>
    /// Culture-independent: 1.5 for "jump" on level 3 records "analytics:3:event:jump:1.5"; null
    /// omits the last part.
    /// </summary>
    public void CustomEvent(string eventId, float? value) =>
        Add(value is { } v ? FormattableString.Invariant($"event:{eventId}:{v}") : "event:" + eventId);

    private void Add(string what) => calls.Add(FormattableString.Invariant($"analytics:{LevelNumber}:{what}"));
}
