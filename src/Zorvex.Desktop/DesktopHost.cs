namespace Zorvex.Desktop;

internal static class DesktopHost
{
    public static int Run(string[] args) => 0;
}
