// src/Zorvex/platform/MemoryHints.cs
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Zorvex.Platform;

/// <summary>Hints to the processor's caches; they never change a result.</summary>
public static class MemoryHints
{
    /// <summary>Starts fetching the first <paramref name="lines"/> cache lines of an object into the caches.</summary>
    /// <remarks>A prefetch never faults, so an address made stale by a moving collection is harmless.</remarks>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Prefetch(object? target, int lines = 2)
    {
        if (!Sse.IsSupported || target is null)
            return;
        var address = (byte*)Unsafe.As<object, nint>(ref target);
        for (var i = 0; i < lines; i++)
            Sse.Prefetch0(address + 64 * i);
    }
}
