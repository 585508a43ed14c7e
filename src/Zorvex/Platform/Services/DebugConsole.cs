/*
 * Keeps a listing and a handler table in step, both matched on the exact, case-sensitive command
 * name. Register fills both, Run looks up the handler, and Print carries output and failure
 * reports to the subscribers.
 */
namespace Zorvex.Platform;

/// <summary>The in-game console: commands by name, arguments split on blanks.</summary>
public sealed class DebugConsole : IDebugConsole
{
    private readonly List<DebugCommand> _commands = new();
    private readonly Dictionary<string, Action<string[]>> _handlers = new(StringComparer.Ordinal);
    private readonly List<Action<string>> _printed = new();

    public IReadOnlyList<DebugCommand> Commands => _commands;

    public event Action<string> Printed
    {
        add => _printed.Add(value);
        remove => _printed.Remove(value);
    }

    public void Register(string command, string description, Action<string[]> handler, string arguments = "")
    {
        var entry = new DebugCommand(command, description, arguments);
        // Replacing in place keeps a re-registered command at its first position.
        var at = _commands.FindIndex(c => c.Command == command);
        if (at >= 0)
            _commands[at] = entry;
        else
            _commands.Add(entry);
        _handlers[command] = handler;
    }

    public bool Run(string commandLine)
    {
        // A null or blank line gives no parts and returns false; "give  gold 5" runs "give" with
        // ["gold", "5"].
        var parts = (commandLine ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0 || !_handlers.TryGetValue(parts[0], out var handler))
            return false;
        try
        {
            handler(parts[1..]);
        }
        catch (Exception e)
        {
            // A broken command is reported where it was typed; the game goes on.
            Log.Error($"[Console] {parts[0]} failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            Print($"{parts[0]}: {e.GetType().Name}: {e.Message}");
        }
        // True means the command was found, even if its handler threw.
        return true;
    }

    public void Print(string line)
    {
        // Indexing lets a listener subscribe during the loop, where foreach would throw.
        for (var i = 0; i < _printed.Count; i++)
            _printed[i](line ?? "");
    }
}
