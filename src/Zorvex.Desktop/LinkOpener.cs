using System.Diagnostics;

namespace Zorvex.Desktop;

/// <summary>
/// Opens web links with the operating system's opener. Links come from outside the program, so only plain
/// http(s) addresses are handed on, as one argument and never through a shell; anything else is logged.
/// </summary>
internal static class LinkOpener
{
    public static bool IsWebLink(string? url)
    {
        if (string.IsNullOrEmpty(url) || url.Length > 2048)
            return false;
        foreach (var ch in url)
            if (char.IsControl(ch) || char.IsWhiteSpace(ch))
                return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || string.IsNullOrEmpty(uri.Host))
            return false;
        return uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps;
    }

    public static void Open(string url)
    {
        if (!IsWebLink(url))
        {
            Log.Write($"[Links] not opened (only http and https links are): {url}");
            return;
        }
        try
        {
            ProcessStartInfo info;
            if (OperatingSystem.IsWindows())
            {
                info = new ProcessStartInfo("explorer.exe");
            }
            else if (OperatingSystem.IsMacOS())
            {
                info = new ProcessStartInfo("open");
            }
            else
            {
                info = new ProcessStartInfo("xdg-open");
            }
            info.ArgumentList.Add(url);
            info.UseShellExecute = false;
            using var process = Process.Start(info);
            Log.Write($"[Links] opened {url}");
        }
        catch (Exception e)
        {
            Log.Write($"[Links] could not open {url}: {e.Message}");
        }
    }
}
