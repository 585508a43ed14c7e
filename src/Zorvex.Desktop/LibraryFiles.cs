using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Zorvex.Desktop;

/// <summary>
/// Every file the native library would write passes through here, and only those the host asked for are written:
/// the library's own screenshot key, compiled into it and fired inside EndDrawing, would otherwise drop
/// screenshot000.png into the working folder, over any file of that name.
/// </summary>
internal static unsafe class LibraryFiles
{
    [ThreadStatic] private static string? _asked;
    private static int _refused;

    private static string? _lastRefused;

    /// <summary>Files the library tried to write on its own since the guard went up.</summary>
    public static int Refused => Volatile.Read(ref _refused);

    /// <summary>The last of those files: the library's lines about it are no news to a player.</summary>
    public static string? LastRefused => Volatile.Read(ref _lastRefused);

    /// <summary>From now on the library writes no file but those of <see cref="ExportImage"/>.</summary>
    public static void Guard()
    {
        Raylib.SetSaveFileDataCallback(&SaveData);
        Raylib.SetSaveFileTextCallback(&SaveText);
    }

    /// <summary>A picture encoded by the library, written at <paramref name="path"/> and nowhere else.</summary>
    public static bool ExportImage(Image image, string path)
    {
        _asked = path;
        try
        {
            return Raylib.ExportImage(image, path);
        }
        finally
        {
            _asked = null;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static CBool SaveData(sbyte* fileName, void* data, int size)
    {
        // Nothing may escape into the library's frame: every failure is a file not written.
        try
        {
            var name = Marshal.PtrToStringUTF8((nint)fileName);
            if (name == null || name != _asked || size < 0 || data == null)
                return Refuse(name);
            File.WriteAllBytes(name, new ReadOnlySpan<byte>(data, size));
            return true;
        }
        catch (Exception)
        {
            return false;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static CBool SaveText(sbyte* fileName, sbyte* text)
    {
        try
        {
            return Refuse(Marshal.PtrToStringUTF8((nint)fileName));
        }
        catch (Exception)
        {
            return false;
        }
    }

    private static bool Refuse(string? name)
    {
        Volatile.Write(ref _lastRefused, name);
        Interlocked.Increment(ref _refused);
        Log.Debug($"[Desktop] the native library's own write of {name} was refused");
        return false;
    }
}
