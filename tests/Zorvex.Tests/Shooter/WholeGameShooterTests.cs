/*
 * Plays real shots in a whole headless game and checks the score, the chain and the cannon
 * afterwards. The scoring tests pick the chain ball nearest the cannon, paint a known colour
 * pattern around it, fire a chosen colour at it and step the game until points appear. Painting
 * must come before the shot, because the expected scores follow from the pattern alone.
 */
using Zorvex.Hosting;
using static Zorvex.Tests.Shooter.WholeGameShots;

namespace Zorvex.Tests.Shooter;

[Collection("WholeGame")]
public sealed class WholeGameShooterTests
{
    private const int X = 0;
    private const int Y = 1;
    private const int Z = 2;

    /// <summary>Colours the chain: the given colours from index k − 4 on, and two others alternating elsewhere.</summary>
    private static void Paint(BezierPathController path, int k, int[] around)
    {
        for (var i = 0; i < path.BallSequence.Count; i++)
        {
            // Ball k takes around[4]: with k = 10, balls 6 to 14 take the nine entries.
            // NearestTarget leaves four balls on each side, so they fit. Elsewhere 3 and 4
            // alternate, which can neither form a run nor extend one of X, Y or Z.
            var at = i - (k - 4);
            var id = at >= 0 && at < around.Length ? around[at] : 3 + i % 2;
            path.BallSequence[i].SetBallId(id, EBonusType.None);
        }
    }

    private static void RunUntilScored(HeadlessGame game)
    {
        // Gives up after five seconds and leaves the caller's score check to fail. It needs a
        // score of 0 at the start, and it stops at the first points, before a chain reaction adds
        // more.
        for (var i = 0; i < 60 * 5 && GUIController.Instance!.Scores == 0; i++)
            game.Step();
        // The matched balls leave the chain a frame after the score.
        game.Step(2);
    }

    [Fact]
    public void A_shot_completing_a_run_of_three_scores_3_and_the_chain_closes_behind_it()
    {
        using var game = ReadyGame(21);
        var path = LevelsManager.Instance!.CurrentBezierPath!;
        var k = NearestTarget(path);
        // The X shot joins the two Xs at k and k + 1 to make three. Their removal leaves Y facing
        // Z, so no second match can add to the 3.
        Paint(path, k, [Z, Y, Z, Y, X, X, Z, Y, Z]);
        var target = path.BallSequence[k];
        var count = path.BallSequence.Count;

        FireAt(game, target, X);
        Assert.False(BallsFactory.Instance!._factoring);
        RunUntilScored(game);

        Assert.Equal(3, GUIController.Instance!.Scores);
        Assert.DoesNotContain(target, path.BallSequence);

        game.Run(8);
        // A chain that is not being fed again gives 0 here, so the next check fails before any gap
        // is measured.
        var d = BallsFactory.Instance._factoring ? BallsFactory.Instance.DistanceBetweenBalls : 0;
        Assert.True(d > 0, "the chain did not resume");
        for (var i = 1; i < path.BallSequence.Count; i++)
        {
            var gap = path.GetBezierPath(path.BallSequence[i].gameObject.Position) - path.GetBezierPath(path.BallSequence[i - 1].gameObject.Position);
            Assert.True(gap <= d + 0.15f, $"gap of {gap} between balls {i - 1} and {i} of {path.BallSequence.Count} (was {count})");
        }
    }

    [Fact]
    public void A_shot_moves_the_waiting_colour_into_the_barrel_and_flies_without_a_bonus()
    {
        using var game = ReadyGame(23);
        var cannon = BallsCannon.Instance!;
        var path = LevelsManager.Instance!.CurrentBezierPath!;
        // Read before the touch, since firing moves this colour into _currentIndex and puts
        // another in its place.
        var waiting = cannon._nextIndex;
        Assert.NotEqual(-1, waiting);
        var screen = game.World.MainCamera!.WorldToScreen(path.BallSequence[NearestTarget(path)].gameObject.Position);

        game.TouchStart(screen);
        game.Step(2);
        game.TouchEnd(screen);
        game.Step();

        Assert.Equal(waiting, cannon._currentIndex);
        Assert.InRange(cannon._nextIndex, 0, BallsFactory.Instance!.ColorsInLevel - 1);
        Assert.Equal(ParkingPositions.HiddenCannonBall, cannon._bulletTransform!.LocalPosition);
        var shot = FindShot();
        Assert.NotNull(shot);
        Assert.Equal(EBonusType.None, shot.BonusType);
    }

    private static Ball? FindShot()
    {
        var balls = new List<Ball>();
        World.Current!.FindComponents(balls);
        return balls.Find(b => b.InFlight);
    }

    [Fact]
    public void A_shot_that_sets_off_a_chain_reaction_scores_3_and_then_10()
    {
        using var game = ReadyGame(22);
        var path = LevelsManager.Instance!.CurrentBezierPath!;
        var k = NearestTarget(path);
        // The X shot clears the Xs at k and k + 1 for 3 points. The two Ys before them then meet
        // the Y after them, a run of three worth 10, and Z is left facing X, which ends the
        // reaction at 13.
        Paint(path, k, [X, Z, Y, Y, X, X, Y, X, Z]);

        FireAt(game, path.BallSequence[k], X);
        RunUntilScored(game);
        Assert.Equal(3, GUIController.Instance!.Scores);
        game.Run(6);

        Assert.Equal(13, GUIController.Instance.Scores);
        Assert.DoesNotContain(game.LogLines, l => l.Contains("Exception", StringComparison.Ordinal));
    }
}
