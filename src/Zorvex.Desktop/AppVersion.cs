using System.Reflection;

namespace Zorvex.Desktop;

/// <summary>The game's version, set once in the build (Directory.Build.props) and read back from the assembly.</summary>
internal static class AppVersion
{
    public const string Name = "Zorvex";

    /// <summary>The version alone, such as 1.0.0 (without the source revision the build may append).</summary>
    public static string Number { get; } = Read();

    public static string Title => Name + " " + Number;

    private static string Read()
    {
        var text = typeof(AppVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? typeof(AppVersion).Assembly.GetName().Version?.ToString()
            ?? "0";
        var plus = text.IndexOf('+', StringComparison.Ordinal);
        return plus < 0 ? text : text[..plus];
    }
}
