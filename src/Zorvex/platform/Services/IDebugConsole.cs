namespace Zorvex.Platform;

/// <summary>An in-game console of named commands with descriptions.</summary>
public interface IDebugConsole
{
    void Register(string command, string description, Action<string[]> handler);
    bool Run(string commandLine);
}
