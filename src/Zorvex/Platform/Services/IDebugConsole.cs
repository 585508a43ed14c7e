namespace Zorvex.Platform;

/// <summary>An in-game console of named commands with descriptions; commands print their results to it.</summary>
public interface IDebugConsole
{
    /// <summary>Adds or replaces a command. <paramref name="arguments"/> names what it takes, for the console's list.</summary>
    void Register(string command, string description, Action<string[]> handler, string arguments = "");

    /// <summary>Runs a command line (the command, then its arguments split on blanks); false when no such command.</summary>
    bool Run(string commandLine);

    /// <summary>The commands in the order they were first registered.</summary>
    IReadOnlyList<DebugCommand> Commands { get; }

    /// <summary>Raised for every line a command prints; whoever shows the console listens.</summary>
    event Action<string> Printed;

    void Print(string line);
}
