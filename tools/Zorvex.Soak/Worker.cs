/*
 * Plays each given seed in turn, saves a replay when a failed run has one, and prints one RunLine
 * per seed for the parent process.
 */
using Zorvex.Bot.Soak;

namespace Zorvex.Soak;

/// <summary>A worker process: runs its seeds one after another and reports each run as a line.</summary>
internal static class Worker
{
    public static int Run(SoakOptions o)
    {
        foreach (var seed in o.WorkerSeeds!)
        {
            var layout = o.WorkerLayout;
            // A chosen layout always gets the bot; otherwise the seed's parity decides, so seed 6
            // is the bot and seed 7 the fuzz player.
            var player = layout >= 0 || (seed & 1) == 0 ? SoakPlayer.Bot : SoakPlayer.Fuzz;
            var result = layout >= 0
                ? SoakRun.Run(seed, player, o.Frames, 1, game => Balancing.StartOn(game, layout, seed, o.Speeds))
                : SoakRun.Run(seed, player, o.Frames);
            string? file = null;
            if (result.Failure != null && result.Replay != null)
            {
                Directory.CreateDirectory(o.Out);
                file = Path.GetFullPath(Path.Combine(o.Out, $"seed-{seed}-{player.ToString().ToLowerInvariant()}.replay"));
                result.Replay.Save(file);
            }
            var line = new RunLine(seed, player.ToString(), result.Frames, result.GamesStarted, result.GamesEnded,
                result.BestScore, result.Failure, file, result.Games.ToList());
            Console.Out.WriteLine(line.Format());
            // Flushed after each run, so the parent need not wait for the last seed.
            Console.Out.Flush();
        }
        return 0;
    }
}
