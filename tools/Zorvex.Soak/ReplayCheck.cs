/*
 * Loads a replay, steps a headless game through its recorded frames and checks the world after
 * each step, stopping at the first failure.
 */
using Zorvex.Bot.Soak;
using Zorvex.Hosting;
using Zorvex.Replays;

namespace Zorvex.Soak;

/// <summary>Plays a replay (a soak failure's, say) under the soak's checks and tells where it first goes wrong.</summary>
internal static class ReplayCheck
{
    /// <summary>
    /// Returns 0 when every step passes, 1 at the first failed step and 2 when the file cannot be
    /// read or parsed.
    /// </summary>
    public static int Run(string file)
    {
        Replay replay;
        try
        {
            replay = Replay.Load(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            Console.Error.WriteLine($"the replay {file} cannot be played: {e.Message}");
            return 2;
        }
        using var game = HeadlessGame.Replay(replay);
        var checker = new FrameChecker();
        while (game.Steps < replay.Frames)
        {
            // An exception from the step or the checker counts as a failure too, so it is reported
            // with its step number.
            string? failure;
            try
            {
                game.Step();
                failure = checker.Check(game.World);
            }
            catch (Exception e)
            {
                failure = $"{e.GetType().Name}: {e.Message}\n{e.StackTrace}";
            }
            if (failure != null)
            {
                Console.WriteLine($"step {game.Steps} of {replay.Frames}: {failure}");
                return 1;
            }
        }
        Console.WriteLine($"{replay.Frames} steps replayed (seed {replay.Seed}), every check passed");
        return 0;
    }
}
