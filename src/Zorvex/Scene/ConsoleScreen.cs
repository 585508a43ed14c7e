using System.Globalization;
using Zorvex.Data;

namespace Zorvex.Scene;

/// <summary>
/// The debug console on screen: its commands listed with their descriptions, a command line that a picked command
/// fills and that runs on the run button or Enter, and the latest results under it.
/// </summary>
internal sealed class ConsoleScreen : Component
{
    public Panel? Panel { get; set; }
    public TextInput? Input { get; set; }
    public List<(Button Button, Label Name, Label Description)> Rows { get; } = new();
    public List<Label> ResultLines { get; } = new();

    private readonly List<string> _results = new();
    private Action<string>? _onPrinted;
    private int _printedInRun;

    public bool IsOpen => Panel != null && Panel.Alpha > 0.5f;

    protected override void Start()
    {
        var console = World.Services.Console;
        var commands = console.Commands;
        for (var i = 0; i < Rows.Count; i++)
        {
            var row = Rows[i];
            var shown = i < commands.Count;
            row.Button.gameObject.SetActive(shown);
            if (!shown)
                continue;
            var command = commands[i];
            row.Name.Text = command.Arguments.Length > 0 ? command.Command + " " + command.Arguments : command.Command;
            row.Description.Text = Describe(command);
        }
        _onPrinted = OnPrinted;
        console.Printed += _onPrinted;
        Input?.OnSubmit += RunInput;
    }

    protected override void OnDestroy()
    {
        if (_onPrinted != null)
            World.Services.Console.Printed -= _onPrinted;
    }

    /// <summary>
    /// The description a command was registered with, and beside it the English one where the term table has it
    /// and it says something else.
    /// </summary>
    private static string Describe(DebugCommand command)
    {
        var english = TermTable.Terms.TryGetValue("Console" + command.Command, out var texts)
            && texts.TryGetValue("English", out var text) ? text : null;
        return english == null || english == command.Description ? command.Description : command.Description + " · " + english;
    }

    public void Open()
    {
        if (Panel != null)
            Panel.Alpha = 1;
    }

    public void Close()
    {
        if (Panel != null)
            Panel.Alpha = 0;
    }

    /// <summary>Puts a listed command on the command line, ready for its arguments.</summary>
    public void Pick(int index)
    {
        var commands = World.Services.Console.Commands;
        if (Input == null || index < 0 || index >= commands.Count)
            return;
        var command = commands[index];
        World.Input.Focus(Input);
        Input.Type(command.Arguments.Length > 0 ? command.Command + " " : command.Command);
        if (command.Arguments.Length > 0)
            Show(Text("ConsoleArguments", command.Arguments));
    }

    /// <summary>Runs what the command line holds and shows what came of it.</summary>
    public void RunInput()
    {
        var line = Input?.Value.Trim() ?? "";
        if (line.Length == 0)
            return;
        Show("> " + line);
        _printedInRun = 0;
        var known = World.Services.Console.Run(line);
        if (!known)
            Show(Text("ConsoleUnknown", line.Split(' ')[0]));
        else if (_printedInRun == 0)
            Show(World.Services.Localization.Get("ConsoleDone"));
        Input?.Type("");
    }

    private void OnPrinted(string line)
    {
        _printedInRun++;
        Show(line);
    }

    private string Text(string term, string argument) =>
        string.Format(CultureInfo.InvariantCulture, World.Services.Localization.Get(term), argument);

    /// <summary>Adds a result line; the newest is at the bottom and the oldest drop off the top.</summary>
    private void Show(string line)
    {
        _results.Add(line);
        if (_results.Count > ResultLines.Count)
            _results.RemoveAt(0);
        for (var i = 0; i < ResultLines.Count; i++)
            ResultLines[i].Text = i < _results.Count ? _results[i] : "";
    }
}
