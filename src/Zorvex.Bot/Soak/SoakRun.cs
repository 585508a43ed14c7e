using Zorvex.Replays;

namespace Zorvex.Bot.Soak;

/// <summary>Who gives the input in a soak run.</summary>
public enum SoakPlayer
{
    Bot,
    Fuzz,
}

/// <summary>
/// One soak run: a recorded headless game from a seed, driven by the bot or by random input for a number of frames,
/// checked after every frame. The first fault ends the run and keeps the recording up to it.
/// </summary>
public static class SoakRun
{
    /// <param name="stopAfterGames">End the run once this many games reached their game over (0: run all frames).</param>
    /// <param name="prepare">Runs before the first frame, e.g. to choose the layout in the store.</param>
    public static SoakResult Run(int seed, SoakPlayer player, int frames, int stopAfterGames = 0, Action<HeadlessGame>? prepare = null)
    {
        using var game = HeadlessGame.Record(seed);
        prepare?.Invoke(game);
        var checker = new FrameChecker();
        var games = new GameTally();
        var bot = player == SoakPlayer.Bot ? new BotDriver() : null;
        var fuzz = player == SoakPlayer.Fuzz ? new FuzzDriver(seed) : null;
        string? failure = null;
        var frame = 0;
        for (; frame < frames && failure == null; frame++)
        {
            bot?.BeforeStep(game);
            fuzz?.BeforeStep(game);
            try
            {
                game.Step();
                failure = checker.Check(game.World);
            }
            catch (Exception e)
            {
                failure = $"{e.GetType().Name}: {e.Message}\n{e.StackTrace}";
            }
            games.See(game.Steps);
            if (game.World.QuitRequested || (stopAfterGames > 0 && games.Ended >= stopAfterGames))
            {
                frame++;
                break;
            }
        }
        if (failure != null && LastErrorLine(game) is { } line)
            failure += $" ({line})";
        return new SoakResult(seed, player, frame, games.Started, games.Ended, games.BestScore, failure,
            failure != null ? game.Recording : null, games.Records);
    }

    private static string? LastErrorLine(HeadlessGame game)
    {
        for (var i = game.LogLines.Count - 1; i >= 0 && i >= game.LogLines.Count - 20; i--)
        {
            var line = game.LogLines[i];
            if (line.Contains("failed", StringComparison.Ordinal) || line.Contains("Exception", StringComparison.Ordinal))
                return line.Split('\n')[0];
        }
        return null;
    }
}

/// <summary>How a soak run went; <see cref="Failure"/> is null when every frame passed its checks.</summary>
public sealed record SoakResult(
    int Seed,
    SoakPlayer Player,
    int Frames,
    int GamesStarted,
    int GamesEnded,
    int BestScore,
    string? Failure,
    Replay? Replay,
    IReadOnlyList<GameRecord> Games);

/// <summary>One game of a run: its layout, how long it lasted from play to the trap, and its score then.</summary>
public readonly record struct GameRecord(int Layout, float Seconds, int Score);
