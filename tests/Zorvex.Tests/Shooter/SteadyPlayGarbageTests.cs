using Zorvex.Hosting;
using static Zorvex.Tests.Shooter.WholeGameShots;

namespace Zorvex.Tests.Shooter;

/// <summary>
/// Once a game runs, its frames make no garbage: aiming (the line's segments switch on and off every frame), firing,
/// the flight, the shot joining the chain and the match check that follows; and the frames that score, with chain
/// reactions, the score texts, the record celebration and the signed best score saved at once.
/// </summary>
[Collection("WholeGame")]
public sealed class SteadyPlayGarbageTests
{
    private const int AimFrames = 20;

    /// <summary>
    /// A colour the level does not use that makes no run of three wherever beside ball <paramref name="k"/> the shot
    /// lands: it may meet one ball of its colour, never two in a row.
    /// </summary>
    private static int ForeignColour(BezierPathController path, int k)
    {
        var chain = path.BallSequence;
        bool Is(int i, int c) => i >= 0 && i < chain.Count && chain[i].BallId == c;
        for (var c = BallsFactory.Instance!.ColorsInLevel; c < ColorManager.DefaultBubbleColors.Length; c++)
        {
            var run = (Is(k, c) && (Is(k - 1, c) || Is(k + 1, c))) || (Is(k - 1, c) && Is(k - 2, c)) || (Is(k + 1, c) && Is(k + 2, c));
            if (!run)
                return c;
        }
        return -1;
    }

    /// <summary>Aims at the ball nearest the cannon for a while, then fires a foreign colour; the number of frames it took.</summary>
    private static int Shoot(HeadlessGame game)
    {
        var path = CurrentPath;
        var cannon = BallsCannon.Instance!;
        var frames = 0;
        for (; frames < 600 && !cannon._canShoot; frames++)
            game.Step();
        var screen = game.World.MainCamera!.WorldToScreen(path.BallSequence[NearestTarget(path)].gameObject.Position);
        game.TouchStart(screen);
        for (var i = 0; i < AimFrames; i++)
        {
            game.TouchMove(screen + new Vec2(i % 5 - 2, 0));
            game.Step();
        }
        // The colour suits the ball the aiming line ends on, where the shot will strike.
        var struck = CannonAiming.Instance!._hitBall.GameObject?.GetComponent<Ball>();
        var k = struck == null ? -1 : path.BallSequence.IndexOf(struck);
        Assert.True(k >= 0, "the aim ends on no chain ball");
        cannon._currentIndex = ForeignColour(path, k);
        Assert.True(cannon._currentIndex >= 0, "no foreign colour suits the struck ball");
        game.TouchEnd(screen);
        game.Step();
        return frames + AimFrames + 1;
    }

    private const int B = 1;

    /// <summary>A A B B B A A: a B shot makes a run of four, and the As that close up a chain reaction.</summary>
    private static readonly int[] Pattern = [0, 0, B, B, B, 0, 0];

    /// <summary>
    /// Aims at the ball nearest the cannon, then paints <see cref="Pattern"/> into the chain with the ball the aim
    /// ends on among the Bs, and fires a B. Runs until the chain has settled; the frames it took.
    /// </summary>
    private static int ScoringShot(HeadlessGame game)
    {
        var path = CurrentPath;
        var cannon = BallsCannon.Instance!;
        var frames = 0;
        for (; frames < 600 && !cannon._canShoot; frames++)
            game.Step();
        var screen = game.World.MainCamera!.WorldToScreen(path.BallSequence[NearestTarget(path)].gameObject.Position);
        game.TouchStart(screen);
        for (var i = 0; i < AimFrames; i++)
        {
            game.TouchMove(screen + new Vec2(i % 5 - 2, 0));
            game.Step();
        }
        var struck = CannonAiming.Instance!._hitBall.GameObject?.GetComponent<Ball>();
        var k = struck == null ? -1 : path.BallSequence.IndexOf(struck);
        var count = path.BallSequence.Count;
        var first = -1;
        for (var run = k - 2; run <= k && first < 0; run++)
            if (run - 3 >= 0 && run + 5 < count)
                first = run - 2;
        if (first < 0)
            Assert.Fail($"the aim ends on ball {k} of {count}");
        for (var i = 0; i < Pattern.Length; i++)
            path.BallSequence[first + i].SetBallId(Pattern[i], EBonusType.None);
        cannon._currentIndex = B;
        game.TouchEnd(screen);
        game.Step(240);
        return frames + AimFrames + 240;
    }

    /// <summary>The best score just under the score, as at the start of a game about to beat it.</summary>
    private static void BestJustBelowTheScore()
    {
        var gui = GUIController.Instance!;
        gui._hiScores = gui.Scores;
        gui._hiScoresFlag = false;
    }

    [Fact]
    public void Scoring_frames_with_chain_reactions_and_a_new_best_allocate_nothing()
    {
        using var game = ReadyGame(31, balls: 24);
        var gui = GUIController.Instance!;
        // Every pool (effects, pop-ups, tasks) and buffer gets its room here.
        for (var shot = 0; shot < 6; shot++)
        {
            BestJustBelowTheScore();
            ScoringShot(game);
            WaitUntilReady(game, 24);
        }
        Assert.True(gui.Scores > 0, "nothing scored");

        var bytes = 0L;
        var gained = 0;
        for (var shot = 0; shot < 3; shot++)
        {
            BestJustBelowTheScore();
            var score = gui.Scores;
            var before = GC.GetAllocatedBytesForCurrentThread();
            ScoringShot(game);
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            gained += gui.Scores - score;
            // The beaten best is saved signed, the celebration shows, the label shows the score.
            Assert.Equal(gui.Scores, SavingData.GetData(SavingData.BEST_SCORE));
            Assert.True(gui._hiScoresFlag);
            Assert.Equal(gui.Scores.ToString(System.Globalization.CultureInfo.InvariantCulture), gui._scoresLabel!.Text);
            WaitUntilReady(game, 24);
        }

        // 4 for the run of the shot, then 10 for the chain reaction, on each shot.
        Assert.True(gained >= 3 * 14, $"{gained} points");
        Assert.Equal(EGameState.GameWait, GameController.Instance!.GameState);
        Assert.True(bytes == 0, $"{bytes} bytes over three scoring shots");
    }

    [Fact]
    public void Aiming_firing_and_joining_the_chain_allocate_nothing_per_frame()
    {
        using var game = ReadyGame(31, balls: 16);
        // Every pooled ball, list and routine gets its first use here.
        for (var shot = 0; shot < 12; shot++)
            Shoot(game);
        game.Step(120);
        var score = GUIController.Instance!.Scores;
        var shots = 0;

        var before = GC.GetAllocatedBytesForCurrentThread();
        var frames = 0;
        while (frames < 1000)
        {
            frames += Shoot(game);
            shots++;
            game.Step(30);
            frames += 30;
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(score, GUIController.Instance!.Scores);
        Assert.Equal(EGameState.GameWait, GameController.Instance!.GameState);
        Assert.True(shots >= 15, $"{shots} shots");
        Assert.True(bytes == 0, $"{bytes} bytes in {frames} frames of play ({shots} shots)");
    }
}
