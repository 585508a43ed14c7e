/*
 * Maps command names to handlers and runs a typed line by looking up its first word. Names are
 * case-sensitive, and registering one again replaces the earlier entry.
 */
namespace Zorvex.Platform;

/// <summary>The in-game console: commands by name, arguments split on blanks.</summary>
public sealed class DebugConsole : IDebugConsole
{
    private readonly Dictionary<string, (string Description, Action<string[]> Handler)> _commands = new(StringComparer.Ordinal);

    public IEnumerable<(string Command, string Description)> Commands
    {
        get
        {
            foreach (var (k, v) in _commands)
                yield return (k, v.Description);
        }
    }

    public void Register(string command, string description, Action<string[]> handler) => _commands[command] = (description, handler);

    public bool Run(string commandLine)
    {
        // Repeated blanks collapse, so "  give  5 " yields the name "give" and the arguments
        // ["5"]; a blank line yields no parts and returns false.
        var parts = commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0 || !_commands.TryGetValue(parts[0], out var entry))
            return false;
        entry.Handler(parts[1..]);
        return true;
    }
}
