/*
 * Passes each event first to an inner recorder built on the caller's list, then writes it to the
 * log as a line tagged with the level number.
 */
namespace Zorvex.LocalKit;

/// <summary>Analytics of one level as log lines; the calls are recorded as the stand-in records them.</summary>
public sealed class LocalAnalyticsLevel(int levelNumber, List<string> calls) : IAnalyticsLevel
{
    private readonly RecordingAnalyticsLevel _record = new(levelNumber, calls);

    public int LevelNumber { get; } = levelNumber;

    public void ProgressionStart()
    {
        _record.ProgressionStart();
        Write("progression start");
    }

    public void ProgressionComplete(ProgressionEndEvent? values)
    {
        _record.ProgressionComplete(values);
        // Without values the line ends at "complete"; otherwise their ToString text follows.
        Write(values == null ? "progression complete" : "progression complete " + values);
    }

    public void ProgressionFailed()
    {
        _record.ProgressionFailed();
        Write("progression failed");
    }

    public void CustomEvent(string eventId, float? value)
    {
        _record.CustomEvent(eventId, value);
        // Only null drops the number: 0 still gives "event x = 0". Invariant formatting keeps the
        // decimal point in every locale.
        Write(value is { } v ? FormattableString.Invariant($"event {eventId} = {v}") : "event " + eventId);
    }

    private void Write(string what) => Log.Write(FormattableString.Invariant($"[Analytics] level {LevelNumber}: {what}"));
}
