using Zorvex.Bot;
using Zorvex.Hosting;

namespace Zorvex.Tests.Soak;

public sealed class ShotScoreTests
{
    // Colours as letters, rear first; the shot of colour 'a' joins at the given index.
    [Theory]
    [InlineData("bbcc", 2, 0f, false)] // alone between others
    [InlineData("bacc", 2, 7f, false)] // makes a pair
    [InlineData("baac", 2, 130f, true)] // makes three
    [InlineData("baaac", 1, 140f, true)] // makes four
    [InlineData("cbaabc", 3, 150f, true)] // the gap closes on b-b, which is not enough for a second match
    [InlineData("cbbaabbc", 4, 250f, true)] // the gap closes on four b: a chain reaction
    public void Runs_and_chain_reactions_score_by_their_size(string chain, int at, float score, bool matched)
    {
        var colours = chain.Select(c => c - 'a').ToList();
        Assert.Equal(score, ShotScore.Insertion(colours, at, 0, [], out var m));
        Assert.Equal(matched, m);
    }
}

/// <summary>The bot's reading of the field agrees with what the game then does with its shot.</summary>
[Collection("WholeGame")]
public sealed class ShotPlannerTests
{
    private static BezierPathController Path => LevelsManager.Instance!.CurrentBezierPath!;

    [Theory]
    [InlineData(6)]
    [InlineData(9)]
    public void The_shot_joins_the_chain_where_the_planner_said_it_would(int seed)
    {
        using var game = new HeadlessGame(seed);
        game.Step(5);
        SavingData.SetData(SavingData.AIMING, 1);
        for (var i = 0; i < 60 * 10 && !game.Click("PlayButton"); i++)
            game.Step();
        var planner = new ShotPlanner();
        var joinedShots = 0;
        var agreed = 0;
        const int shots = 8;
        for (var shot = 0; shot < shots; shot++)
        {
            for (var i = 0; i < 60 * 30 && !Ready(); i++)
                game.Step();
            Assert.True(Ready(), "the cannon never got ready");
            var touch = planner.Plan(game.World, Path, CannonAiming.Instance!, BallsCannon.Instance!);
            Assert.NotNull(touch);
            var before = Path.BallSequence.ToList();
            game.TouchStart(touch.Value);
            game.TouchEnd(touch.Value);
            var joined = -1;
            for (var i = 0; i < 60 * 5 && joined < 0 && !BallsTrap._gameOver; i++)
            {
                game.Step();
                joined = Path.BallSequence.FindIndex(b => !before.Contains(b));
                if (BallsFactory.Instance!._factoring)
                    break;
            }
            joinedShots += joined >= 0 ? 1 : 0;
            agreed += planner.BestJoin == joined ? 1 : 0;
        }
        // The flight is flown frame by frame as the game does; a graze that the prediction misses is rare.
        Assert.True(agreed >= shots - 1, $"{agreed} of {shots} shots went where the planner said");
        Assert.True(joinedShots >= 4, $"only {joinedShots} shots joined the chain");
    }

    private static bool Ready() =>
        BallsCannon.Instance!._canShoot && BallsFactory.Instance!._factoring && GameController.Instance!.GameState == EGameState.GameWait;
}
