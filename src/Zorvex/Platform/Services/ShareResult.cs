namespace Zorvex.Platform;

/// <summary>How a share ended: shared or not, and where the player finds it (a path or the sheet's name).</summary>
public readonly record struct ShareResult(bool Shared, string Where);
