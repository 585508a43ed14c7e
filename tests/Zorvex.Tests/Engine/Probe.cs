/*
 * Turns engine callbacks and coroutine steps into text lines that tests compare.
 */
using System.Collections;
using Zorvex.Platform;

namespace Zorvex.Tests.Engine;

/// <summary>A component that writes what happens to it into a shared log.</summary>
internal sealed class Probe : Component
{
    /// <summary>
    /// Settable so that several probes can write into one list and show their relative order;
    /// otherwise the probe has its own.
    /// </summary>
    public List<string> Log { get; set; } = new();
    public string Tag { get; set; } = "";

    protected override void Awake() => Log.Add($"{Tag}awake");
    protected override void Start() => Log.Add($"{Tag}start@{Time.FrameCount}");
    protected internal override void Update() => Log.Add($"{Tag}update@{Time.FrameCount}");
    protected override void OnDestroy() => Log.Add($"{Tag}destroy");
    protected internal override void OnTriggerEnter2D(Collider2D other) => Log.Add($"{Tag}enter:{other.name}@{Time.FrameCount}");
    protected internal override void OnTriggerStay2D(Collider2D other) => Log.Add($"{Tag}stay:{other.name}@{Time.FrameCount}");
    protected internal override void OnTriggerExit2D(Collider2D other) => Log.Add($"{Tag}exit:{other.name}@{Time.FrameCount}");

    /// <summary>
    /// Logs step 0 when first advanced and step i + 1 after wait i. A float becomes a wait in
    /// seconds; other values, null included, are yielded as they are. For a single null wait pass
    /// [null], since a bare null would become the array itself.
    /// </summary>
    public IEnumerator Steps(string label, params object?[] waits)
    {
        Log.Add($"{label}:0@{Time.FrameCount}");
        for (var i = 0; i < waits.Length; i++)
        {
            yield return waits[i] is float s ? Wait.Seconds(s) : waits[i];
            Log.Add($"{label}:{i + 1}@{Time.FrameCount}");
        }
    }
}
