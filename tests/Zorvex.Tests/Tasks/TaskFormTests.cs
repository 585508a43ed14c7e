/*
 * Compares timed tasks of play with their iterator forms, scene by scene. Each test looks its
 * scene up by name in a dictionary, and the comparing tests hand it to SideBySide.Same, which
 * builds it in two fresh fixtures, one per form, and compares a text picture after every frame.
 * Check, Remove and Forward choose the form for tasks that several scenes start. One test instead
 * plays the routine form alone and lists the phases its match check passes through. Some scenes
 * write static fields of BallsTrap, which outlive a fixture, so the class sits in a collection
 * that does not run in parallel.
 */
using Zorvex.Tests.Shooter;
using static Zorvex.Tests.Tasks.SideBySide;

namespace Zorvex.Tests.Tasks;

/// <summary>
/// Every timed task of play that became a reusable routine does, frame by frame, what its iterator form did, in
/// scenes that take each of its branches: a step moved, dropped or timed differently shows in the first frame it
/// changes.
/// </summary>
[Collection("WholeGame")]
public sealed class TaskFormTests
{
    /// <summary>
    /// An omitted rollBalls becomes a new empty list on each call, so the two runs of a scene do
    /// not share one.
    /// </summary>
    private static void Check(ShooterFixture f, bool iterator, Ball inserted, float delay = 0.05f, List<Ball>? rollBalls = null)
    {
        var path = f.Path;
        rollBalls ??= new List<Ball>();
        path.StartCoroutine(iterator
            ? IteratorForms.DelayedCheckEqualBalls(path, inserted, false, null, delay, rollBalls)
            : path.DelayedCheckEqualBalls(inserted, false, null, delay, rollBalls));
    }

    private static void Remove(ShooterFixture f, bool iterator, Ball ball, float delay, int bonusEffect) =>
        f.Path.StartCoroutine(iterator
            ? IteratorForms.DestroyBallCoroutine(f.Path, ball, delay, bonusEffect)
            : f.Path.DestroyBallCoroutine(ball, delay, bonusEffect));

    /// <summary>
    /// The task is handed the caller's list itself, so the scene decides whether it gets a GetRange
    /// copy or the path's own BallSequence.
    /// </summary>
    private static void Forward(ShooterFixture f, bool iterator, List<Ball> balls, float length, float speed, bool toGameover) =>
        f.Path.StartCoroutine(iterator
            ? IteratorForms.MoveSequenceForward(f.Path, balls, length, speed, toGameover)
            : f.Path.MoveSequenceForward(balls, length, speed, toGameover));

    /// <summary>A chain 2 0 1 1 with the new ball last, and a standing front part 1 0 0 3 three spacings ahead.</summary>
    private static void RollBackAndChainReaction(ShooterFixture f, bool iterator)
    {
        // The digits 2 0 1 1 stand at 5 to 5 + 3D, and 1 0 0 3 from 5 + 7D on. When the gap
        // closes, the front part's 1 completes 1 1 1; with those gone, 0 meets 0 0 and makes the
        // second run, which leaves 2 3.
        var colours = "20111003";
        var chain = new List<Ball>();
        for (var i = 0; i < colours.Length; i++)
            chain.Add(f.AddBall(5 + (i < 4 ? i : i + 3) * f.D, colours[i] - '0', mustMove: i != 4));
        // chain[3] is the last ball behind the gap, and GetRange(4, 4) takes the four balls ahead
        // of it, the ones to roll back.
        Check(f, iterator, chain[3], rollBalls: chain.GetRange(4, 4));
    }

    /// <summary>
    /// The key is both the name of the test case and the way back to its scene. Same calls a scene
    /// twice, so it must build all it needs from the fixture it is given.
    /// </summary>
    private static readonly Dictionary<string, Setup> MatchScenes = new()
    {
        ["a run of three, then the chain rolls on"] = (f, it) => Check(f, it, f.Chain("21110")[2]),
        ["no run: the chain restarts at once"] = (f, it) => Check(f, it, f.Chain("21210")[2]),
        ["a wall bounce doubles the score"] = (f, it) =>
        {
            // Set before the check starts; the picture prints this flag, so the frame in which it
            // changes is compared too.
            f.Path.BounceDestroyBall = true;
            Check(f, it, f.Chain("211103")[2]);
        },
        ["a bomb: its blast, its pulse and the chain's pause"] = (f, it) =>
        {
            // Index 5 is the middle of the three 3s at 4 to 6. It keeps colour 3 when it becomes a
            // bomb, so the run still matches.
            var chain = f.Chain("40123332104");
            chain[5].SetBallId(3, EBonusType.Bomb);
            Check(f, it, chain[5]);
        },
        ["a pause bonus"] = (f, it) =>
        {
            var chain = f.Chain("2111033302");
            // The ball keeps its colour 1, so the run at indexes 1 to 3 stays whole and carries
            // the bonus in its middle.
            chain[2].SetBallId(1, EBonusType.Pause);
            Check(f, it, chain[2]);
        },
        ["a front part rolls back onto the new ball, then a chain reaction"] = RollBackAndChainReaction,
        ["a ball in the trap: the front part drawn back, then it stands"] = (f, it) =>
        {
            // The flag is static and not part of the fixture, so the scene sets it itself in each
            // run.
            BallsTrap._ballInHole = true;
            Check(f, it, f.Chain("2111023")[2]);
        },
    };

    /// <summary>
    /// The cases carry only names, and the test finds the delegate in the dictionary.
    /// </summary>
    public static TheoryData<string> MatchSceneNames => new(MatchScenes.Keys);

    [Theory]
    [MemberData(nameof(MatchSceneNames))]
    public void The_match_check_runs_its_steps_as_its_iterator_did(string scene) => Same(MatchScenes[scene], 360);

    /// <summary>
    /// The scene names must equal keys of MatchScenes exactly, or the lookup throws.
    /// </summary>
    [Theory]
    [InlineData("a bomb: its blast, its pulse and the chain's pause", "Delay Scan Destroy SpeedPause Delay RollBack Idle")]
    [InlineData("a front part rolls back onto the new ball, then a chain reaction", "Delay RollBack Scan SpeedPause Delay RollBack Scan SpeedPause Idle")]
    [InlineData("a ball in the trap: the front part drawn back, then it stands", "Delay Scan SpeedPause Follow Idle")]
    [InlineData("no run: the chain restarts at once", "Delay Idle")]
    public void The_chain_shows_the_step_its_match_check_stands_at(string scene, string steps)
    {
        using var f = new ShooterFixture();
        MatchScenes[scene](f, false);
        // The scene has already started its check, so the phase before the first frame counts as
        // the first step, Delay in all these cases.
        var seen = new List<MatchPhase> { f.Path.MatchCheckPhase };
        for (var i = 0; i < 360; i++)
        {
            f.World.Frame();
            // Only a change from the last entry is recorded, so a phase may come back later, as
            // RollBack does in the chain reaction, but one entered and left within a single frame
            // is not seen.
            if (f.Path.MatchCheckPhase != seen[^1])
                seen.Add(f.Path.MatchCheckPhase);
        }
        Assert.Equal(steps, string.Join(' ', seen));
    }

    private static readonly Dictionary<string, (Setup Setup, Between? Between)> ChainScenes = new()
    {
        ["removals with delays and a bonus effect"] = ((f, it) =>
        {
            // The indexes go downwards, so each would still name its ball if an earlier removal
            // had already shortened the list.
            var chain = f.Chain("012345");
            Remove(f, it, chain[5], 0, 0);
            Remove(f, it, chain[3], 0.05f, 2);
            Remove(f, it, chain[1], 0.1f, 1);
        }, null),
        ["two removals of one ball, the ball taken again before the second"] = ((f, it) =>
        {
            // Both tasks hold this same ball, and the second is still waiting when the ball is
            // moved before the third frame.
            var ball = f.Chain("0123")[2];
            Remove(f, it, ball, 0, 0);
            Remove(f, it, ball, 0.1f, 0);
        }, (f, frame) =>
        {
            // The first removal parked it; the cannon takes it from the pool as its next ball.
            if (frame == 2)
                f.World.Objects.First(o => o.GetComponent<Ball>() is { } b && !f.Path.BallSequence.Contains(b)).Position = new Vec3(2, -3, 0);
        }
        ),
        ["the chain resumes after a delay, advances, and stops at game over"] = ((f, it) =>
        {
            // The between step writes the static _gameOver before every frame: false for frames 0
            // to 39, true from 40 on. The second run therefore does not play its first frames with
            // the true left by the first.
            f.Chain("0123");
            if (it)
            {
                // DelayedResume is only the task, so _moving is set by hand here; the picture
                // prints it, and both branches must agree on it.
                f.Path._moving = true;
                f.Path.StartCoroutine(IteratorForms.DelayedResume(f.Path, f.Path.BallSequence, 0.2f));
            }
            else
            {
                f.Path.StartSequence(0.2f);
            }
        }, (f, frame) => BallsTrap._gameOver = frame >= 40),
        ["a part pushed forward by one spacing"] = ((f, it) =>
        {
            // GetRange(3, 3) copies balls 3, 4 and 5, so the rear half is not in the list that is
            // pushed.
            var chain = f.Chain("012345");
            Forward(f, it, chain.GetRange(3, 3), f.D, 2, false);
        }, null),
        ["a part drawn back by a length after a delay"] = ((f, it) =>
        {
            var part = f.Chain("012345").GetRange(2, 4);
            f.Path.StartCoroutine(it
                ? IteratorForms.MoveSequenceBackward(f.Path, part, 2 * f.D, 4, 0.1f)
                : f.Path.MoveSequenceBackward(part, 2 * f.D, 4, 0.1f));
        }, null),
        ["the final rush runs the chain off the path"] = ((f, it) =>
        {
            // The game state is set before the rush starts, and the rush gets BallSequence itself
            // instead of a copied part.
            f.Game.GameState = EGameState.GameOver;
            f.Chain("012345", from: 20);
            Forward(f, it, f.Path.BallSequence, 10000, 70, true);
        }, null),
        ["a slide into a slot"] = ((f, it) =>
        {
            var ball = f.MakeBall(2, new Vec3(8, -1, 0));
            var target = new Vec3(9, 0, 0);
            f.Path.StartCoroutine(it ? IteratorForms.ShiftBallTo(ball, target, 0.2f) : f.Path.ShiftBallTo(ball, target, 0.2f));
        }, null),
        ["a slide cut short when its ball goes back to the pool"] = ((f, it) =>
        {
            var ball = f.MakeBall(2, new Vec3(8, -1, 0));
            var target = new Vec3(9, 0, 0);
            f.Path.StartCoroutine(it ? IteratorForms.ShiftBallTo(ball, target, 0.2f) : f.Path.ShiftBallTo(ball, target, 0.2f));
        }, (f, frame) =>
        {
            // The between step sees only the fixture, not the scene's locals, so it finds the ball
            // through the world; the scene makes just one.
            if (frame == 5)
                f.World.Objects.First(o => o.GetComponent<Ball>() != null).GetComponent<Ball>()!.DestroyBall(0, 0);
        }
        ),
    };

    public static TheoryData<string> ChainSceneNames => new(ChainScenes.Keys);

    [Theory]
    [MemberData(nameof(ChainSceneNames))]
    public void The_chain_s_moves_and_removals_run_as_their_iterators_did(string scene) =>
        Same(ChainScenes[scene].Setup, 60, ChainScenes[scene].Between);

    private static readonly Dictionary<string, Setup> ShotAndBonusScenes = new()
    {
        ["a flight leg stops at its first touch"] = (f, it) =>
        {
            // The shot takes its x from a placed ball and flies straight up from -8 to 12, so it
            // meets the chain on the way and not at its target.
            var x = f.Chain("0123", from: 5.65f)[3].gameObject.Position.X;
            var shot = f.MakeBall(1, new Vec3(x, -8, 0));
            var target = new Vec3(x, 12, 0);
            shot.StartCoroutine(it ? IteratorForms.ShootCoroutine(shot, target, 0.5f) : shot.ShootCoroutine(target, 0.5f));
        },
        ["a leg of no time"] = (f, it) =>
        {
            // With a duration of zero there is no time to spread the flight over, so this pins
            // where the shot ends up and in which frame.
            var shot = f.MakeBall(1, new Vec3(0, -8, 0));
            shot.StartCoroutine(it ? IteratorForms.ShootCoroutine(shot, Vec3.Zero, 0) : shot.ShootCoroutine(Vec3.Zero, 0));
        },
        ["a shot lost at the end of its lifetime"] = (f, it) =>
        {
            f.Chain("0123");
            var shot = f.MakeBall(1, new Vec3(0, -8, 0));
            // The flag is set by hand because no real shot is fired; the next scene runs the same
            // task with it off.
            shot._mustBeDestroyed = true;
            shot.StartCoroutine(it ? IteratorForms.SelfDestroyCoroutine(shot, 0.3f) : shot.SelfDestroyCoroutine(0.3f));
        },
        ["a joined shot outlives its lifetime"] = (f, it) =>
        {
            var shot = f.MakeBall(1, new Vec3(0, -8, 0));
            shot._mustBeDestroyed = false;
            shot.StartCoroutine(it ? IteratorForms.SelfDestroyCoroutine(shot, 0.3f) : shot.SelfDestroyCoroutine(0.3f));
        },
        ["a pause of the advance"] = (f, it) =>
        {
            f.Chain("0123");
            // The advance is started the same way in both runs, so only the bonus task differs
            // between them.
            f.Path.StartSequence(0);
            f.Bonuses.StartCoroutine(it ? IteratorForms.PauseEffectCoroutine(f.Bonuses, 0.5f) : f.Bonuses.PauseEffectCoroutine(0.5f));
        },
        ["a roll-back speed for a while"] = (f, it) =>
        {
            f.Chain("0123");
            f.Path.StartSequence(0);
            f.Bonuses.StartCoroutine(it ? IteratorForms.RollbackEffectCoroutine(f.Bonuses, 0.5f, 3) : f.Bonuses.RollbackEffectCoroutine(0.5f, 3));
        },
    };

    public static TheoryData<string> ShotAndBonusSceneNames => new(ShotAndBonusScenes.Keys);

    [Theory]
    [MemberData(nameof(ShotAndBonusSceneNames))]
    public void The_shot_s_and_the_bonuses_tasks_run_as_their_iterators_did(string scene) => Same(ShotAndBonusScenes[scene], 60);
}
