using System.Runtime.InteropServices;

namespace Zorvex.Platform;

/// <summary>
/// Flushes a folder's own entries (which names point at which files) to the disk. After a rename over a file,
/// a power cut could otherwise bring the older file back. Windows keeps that in its file system's journal, so
/// only Unix-like systems need it.
/// </summary>
internal static class FolderSync
{
    private const int ReadOnly = 0;

    /// <summary>Flushes <paramref name="directory"/>; false (and nothing thrown) when the system refused.</summary>
    public static bool Flush(string directory)
    {
        if (OperatingSystem.IsWindows())
            return true;
        try
        {
            var fd = Open(directory, ReadOnly);
            if (fd < 0)
                return false;
            var ok = Fsync(fd) == 0;
            _ = Close(fd);
            return ok;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Fsync(int fd);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int fd);
}
