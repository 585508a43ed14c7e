using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Zorvex.Desktop;

/// <summary>
/// The native library's own lines, into the game's log at their level (so into the log file too), written as the
/// library writes them. Only its warnings and errors are asked for: its many start-up notes would cost the start.
/// </summary>
internal static unsafe class RaylibLog
{
    public static void Route()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&Line);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Line(int level, sbyte* format, sbyte* args)
    {
        // Nothing may escape into the library's frame.
        try
        {
            var text = Logging.GetLogMessage((nint)format, (nint)args);
            var kind = (TraceLogLevel)level;
            if (LibraryFiles.LastRefused is { } refused && text.Contains(refused, StringComparison.Ordinal))
                Log.Debug($"{Prefix(kind)}{text}"); // the library telling of its own screenshot, refused on purpose
            else if (kind >= TraceLogLevel.Error)
                Log.Error($"{Prefix(kind)}{text}");
            else if (kind == TraceLogLevel.Warning)
                Log.Warning($"{Prefix(kind)}{text}");
            else
                Log.Write($"{Prefix(kind)}{text}");
        }
        catch (Exception)
        {
            // A line lost is better than a library frame unwound.
        }
    }

    private static string Prefix(TraceLogLevel level) => level switch
    {
        TraceLogLevel.Trace => "TRACE: ",
        TraceLogLevel.Debug => "DEBUG: ",
        TraceLogLevel.Info => "INFO: ",
        TraceLogLevel.Warning => "WARNING: ",
        TraceLogLevel.Error => "ERROR: ",
        TraceLogLevel.Fatal => "FATAL: ",
        _ => "",
    };
}
