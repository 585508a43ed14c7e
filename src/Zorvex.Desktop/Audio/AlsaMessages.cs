using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Zorvex.Desktop.Audio;

/// <summary>
/// ALSA prints its own error lines to the terminal while the sound device is looked for, a dozen of them on a
/// machine without sound, which the library's own warning already tells. Its error handler is set here so that they
/// are developers' lines instead (the terminal and the log file with --debug); the handler takes
/// the fixed arguments of ALSA's variadic callback and leaves the rest, as the platform's calling convention allows.
/// </summary>
internal static unsafe class AlsaMessages
{
    public static void Quiet()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var library))
            return;
        // The library stays loaded: the sound device opens through this same copy of it.
        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var export))
            return;
        var setHandler = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)export;
        setHandler(&Line);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Line(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
        if (!Log.DebugEnabled)
            return;
        try
        {
            // The message's own arguments are not reachable here; its fixed text says what kind it is.
            Log.Debug($"ALSA lib {Marshal.PtrToStringUTF8((nint)file)}:{line}:({Marshal.PtrToStringUTF8((nint)function)}) {Marshal.PtrToStringUTF8((nint)format)}");
        }
        catch (Exception)
        {
            // Nothing may escape into ALSA's frame.
        }
    }
}
