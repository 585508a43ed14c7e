namespace Zorvex.Desktop;

internal static class Program
{
    private static int Main(string[] args) => DesktopHost.Run(args);
}
