namespace Zorvex.Platform;

/// <summary>A console command as the console lists it.</summary>
public sealed record DebugCommand(string Command, string Description, string Arguments);
