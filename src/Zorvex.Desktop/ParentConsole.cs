using System.Runtime.InteropServices;

namespace Zorvex.Desktop;

/// <summary>
/// The Windows build is a windowed program, so a double click opens no console beside the game; started from a
/// console, it borrows that one, so --version and the log still show there.
/// </summary>
internal static partial class ParentConsole
{
    private const uint ParentProcess = unchecked((uint)-1);

    public static void Attach()
    {
        if (OperatingSystem.IsWindows())
            AttachConsole(ParentProcess);
    }

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(uint processId);
}
