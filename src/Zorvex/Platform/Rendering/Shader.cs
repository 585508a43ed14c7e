namespace Zorvex.Platform;

/// <summary>A shader by name; the desktop host compiles the program that goes with the name.</summary>
public sealed record Shader(string Name);
