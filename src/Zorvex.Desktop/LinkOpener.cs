using System.Diagnostics;

namespace Zorvex.Desktop;

/// <summary>
/// Opens web links with the operating system's opener. Links come from outside the program, so only plain
/// http(s) addresses are handed on, as one argument and never through a shell; anything else is logged. A store
/// link ("market://details?id=...") has no handler on a desktop and opens the store's web page for the same id.
/// </summary>
internal static class LinkOpener
{
    private const string MarketPrefix = "market://details?id=";
    private const string StoreWebPage = "https://play.google.com/store/apps/details?id=";

    /// <summary>The web page of a store link, or the link itself; null for a store link with a strange id.</summary>
    public static string? ForDesktop(string url)
    {
        if (!url.StartsWith(MarketPrefix, StringComparison.Ordinal))
            return url;
        var id = url[MarketPrefix.Length..];
        if (id.Length == 0 || id.Length > 200)
            return null;
        foreach (var ch in id)
            if (!(char.IsAsciiLetterOrDigit(ch) || ch is '.' or '_'))
                return null;
        return StoreWebPage + id;
    }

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

    /// <summary>Opens the link; false (and a log line) when it was refused or the opener could not start.</summary>
    public static bool Open(string url)
    {
        url = ForDesktop(url) ?? url;
        if (!IsWebLink(url))
        {
            Log.Warning($"[Links] not opened (only http and https links are): {url}");
            return false;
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
            return true;
        }
        catch (Exception e)
        {
            Log.Warning($"[Links] could not open {url}: {e.Message}");
            return false;
        }
    }
}
