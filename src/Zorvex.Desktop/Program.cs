/*
 * Attaches any parent console before the host can print, then exits with the host's code.
 */
namespace Zorvex.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        ParentConsole.Attach();
        return DesktopHost.Run(args);
    }
}
