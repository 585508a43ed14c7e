/*
 * Chooses a measuring mode from the command line and hands anything it does not recognise to
 * BenchmarkDotNet's switcher. The chain and play modes run in this process as plain timed loops,
 * after their game has been brought to a settled state. The cold mode starts this same program
 * again for each sample, and the child prints its timings on standard output for the parent to
 * parse.
 */
using System.Diagnostics;
using System.Globalization;
using BenchmarkDotNet.Running;

namespace Zorvex.Bench;

internal static class Program
{
    private static void Main(string[] args)
    {
        // Plain long runs for a profiler to attach to: `chain <balls> <frames>`, `play <frames>` (with
        // ZORVEX_ALLOC_TYPES set, `play` also lists the types that were allocated); `cold <runs>` for start-up.
        if (args.Length == 3 && args[0] == "chain")
        {
            RunChain(Number(args[1]), Number(args[2]));
            return;
        }
        if (args.Length == 2 && args[0] == "play")
        {
            RunPlay(Number(args[1]));
            return;
        }
        // `cold <runs>`: the scene's start-up work in new processes, each cold.
        if (args.Length == 2 && args[0] == "cold")
        {
            ColdStart.Run(Number(args[1]));
            return;
        }
        // Must be tested before the switcher, which would otherwise receive the argument that
        // ColdStart.Run passes to its children.
        if (ColdStart.IsChild(args))
        {
            ColdStart.RunOnce();
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }

    private static int Number(string s) => int.Parse(s, CultureInfo.InvariantCulture);

    private static void RunChain(int balls, int frames)
    {
        // The constructor plays until the chain has filled the track, so the clock starts only
        // after that.
        using var chain = new StretchedChain(balls);
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
            chain.Step();
        Console.WriteLine($"{chain.Path.BallSequence.Count} balls: {clock.Elapsed.TotalMicroseconds / frames:F2} us per frame");
    }

    private static void RunPlay(int frames)
    {
        using var play = new DemoPlay();
        // Warm-up frames come before the listener and every baseline below, so first-use
        // allocations stay out of the figures.
        for (var i = 0; i < 3000; i++)
            play.Step();
        using var listener = Environment.GetEnvironmentVariable("ZORVEX_ALLOC_TYPES") != null ? new AllocListener() : null;
        var before = GC.GetAllocatedBytesForCurrentThread();
        var gameBefore = play.GameBytes;
        var (scoringFrames, scoringBytes) = (play.ScoringFrames, play.ScoringBytes);
        var collections = GC.CollectionCount(0);
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
            play.Step();
        // Read before any report line is formatted, since building those strings allocates on this
        // thread too.
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        collections = GC.CollectionCount(0) - collections;
        // A fingerprint of the game's state, to compare runs of two builds.
        var print = 17L;
        foreach (var ball in LevelsManager.Instance?.CurrentBezierPath?.BallSequence ?? [])
            print = print * 31 + BitConverter.SingleToInt32Bits(ball.gameObject.Position.X) * 7 + BitConverter.SingleToInt32Bits(ball.gameObject.Position.Y) + ball.BallId;
        Console.WriteLine($"state after {play.Game.Frame} frames: score {GUIController.Instance?.Scores}, fingerprint {print:X}");
        Console.WriteLine($"{frames} frames of play: {clock.Elapsed.TotalMicroseconds / frames:F2} us and {(double)bytes / frames:F1} bytes per frame ({(double)(play.GameBytes - gameBefore) / frames:F1} in the game's frames), score {GUIController.Instance?.Scores}");
        // At 60 frames a second, 3600 frames make a minute: 36000 frames print as 10.0.
        Console.WriteLine($"garbage collections in those frames ({frames / 3600.0:F1} minutes of play): {collections}");
        var scored = play.ScoringFrames - scoringFrames;
        // With no scoring frames the divisor becomes 1, so the line shows 0.0.
        Console.WriteLine($"{scored} frames that scored: {(double)(play.ScoringBytes - scoringBytes) / Math.Max(1, scored):F1} bytes per frame in the game's frames");
        Console.WriteLine($"garbage collections meanwhile: {collections}");
        if (listener != null)
        {
            foreach (var (type, samples) in listener.Types.OrderByDescending(k => k.Value))
                Console.WriteLine($"{samples,6} {type}");
        }
    }
}
