using System.Globalization;
using Zorvex.Data;

namespace Zorvex;

/// <summary>
/// The debug console's commands: wiping every saved value (the game then starts again as at its first run), the
/// screen resolution, the advertisement check and the promotion square's commands, which do nothing here.
/// </summary>
public sealed class ConsoleDebiging : MonoSingleton<ConsoleDebiging>
{
    private const string ScreenResolutionLine = "Screen resolution {0} * {1}";

    protected override void Init()
    {
        base.Init();
        var console = World.Services.Console;
        console.Register("ResetAllData", Russian("ConsoleResetAllData"), _ => ResetAllData());
        console.Register("MediationTest", Russian("ConsoleMediationTest"), _ => MediationTest());
        console.Register("VantoloSquareShow", Russian("ConsoleVantoloSquareShow"), VantoloSquareShow, "xPos yPos");
        console.Register("VantoloSquareShowWOPosition", Russian("ConsoleVantoloSquareShowWOPosition"), _ => VantoloSquareShowWOPosition());
        console.Register("VantoloSquareHide", Russian("ConsoleVantoloSquareHide"), _ => VantoloSquareHide());
        console.Register("GetScreenResolution", Russian("ConsoleGetScreenResolution"), _ => GetScreenResolution());
    }

    /// <summary>The console shows its commands in Russian, whatever language the game speaks.</summary>
    private static string Russian(string term) =>
        TermTable.Terms.TryGetValue(term, out var texts) && texts.TryGetValue("Russian", out var text) ? text : term;

    public void ResetAllData()
    {
        PlayerPrefs.DeleteAll();
        PlayerPrefs.Save();
        World.ReloadRequested = true;
    }

    public void MediationTest() => AdsController.Instance?.MediationTest();

    public void VantoloSquareShow(string[] arguments)
    {
        if (arguments.Length != 2
            || !float.TryParse(arguments[0], NumberStyles.Float, CultureInfo.InvariantCulture, out _)
            || !float.TryParse(arguments[1], NumberStyles.Float, CultureInfo.InvariantCulture, out _))
            World.Services.Console.Print(string.Format(CultureInfo.InvariantCulture, World.Services.Localization.Get("ConsoleNeedsNumbers"), "VantoloSquareShow", "xPos yPos"));
    }

    public void VantoloSquareShowWOPosition() { }

    public void VantoloSquareHide() { }

    public void GetScreenResolution()
    {
        var display = World.Services.Display;
        var line = string.Format(CultureInfo.InvariantCulture, ScreenResolutionLine, display.Width, display.Height);
        Log.Write(line);
        World.Services.Console.Print(line);
    }
}
