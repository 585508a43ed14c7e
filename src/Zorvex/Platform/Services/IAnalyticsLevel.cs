namespace Zorvex.Platform;

/// <summary>The publisher kit's analytics for one level.</summary>
public interface IAnalyticsLevel
{
    int LevelNumber { get; }

    void ProgressionStart();

    /// <summary>Progression complete, with its values in the order given, or none.</summary>
    void ProgressionComplete(ProgressionEndEvent? values);

    void ProgressionFailed();

    /// <summary>A custom event, with a value or without one.</summary>
    void CustomEvent(string eventId, float? value);
}
