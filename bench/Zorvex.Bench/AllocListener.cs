/*
 * Switches on the runtime's verbose GC events and tallies each allocation tick under the type name
 * it carries.
 */
using System.Diagnostics.Tracing;

namespace Zorvex.Bench;

/// <summary>Counts the runtime's allocation samples (one about every 100 KB) by type: where the garbage comes from.</summary>
internal sealed class AllocListener : EventListener
{
    private const EventKeywords GcKeyword = (EventKeywords)0x1;

    /// <summary>
    /// Filled by the initialiser, which runs before the base constructor can call the overrides
    /// below.
    /// </summary>
    public Dictionary<string, long> Types { get; } = new();

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        // The prefix also matches versioned names such as GCAllocationTick_V4.
        if (e.EventName?.StartsWith("GCAllocationTick", StringComparison.Ordinal) != true || e.PayloadNames == null || e.Payload == null)
            return;
        var name = e.Payload[e.PayloadNames.IndexOf("TypeName")] as string ?? "?";
        // Events arrive on whichever thread allocated, so reading and raising a count must be one
        // step.
        lock (Types)
            Types[name] = Types.GetValueOrDefault(name) + 1;
    }
}
