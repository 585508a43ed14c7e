/*
 * Drives whole headless games at 60 frames a second and asks a FrameChecker after a frame whether
 * anything is wrong; null means no complaint. RunningGame plays up to a filled chain and hands out
 * the checker together with the game, because the checker judges a frame partly by what it saw
 * before, such as the previous state. Break then damages that game in one way, and the theory
 * steps on until a message comes back. Two further tests hold the opposite side: a paused game
 * must stay unreported, and the table of permitted state changes is checked without a game.
 */
using Zorvex.Bot.Soak;
using Zorvex.Hosting;

namespace Zorvex.Tests.Soak;

/// <summary>The soak's checks pass a game that plays well and name each kind of fault when it is put into one.</summary>
[Collection("WholeGame")]
public sealed class FrameCheckerTests
{
    private static BezierPathController Path => LevelsManager.Instance!.CurrentBezierPath!;

    /// <summary>
    /// The first string selects the case in Break, the second is a part of the message the checker
    /// must give. A new row needs a case of the same name there: an unknown name breaks nothing, so
    /// the test would find no message.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { "error", "an error was logged" },
        { "nan", "stands at" },
        { "freed", "free in the ball pool" },
        { "inactive", "is not active" },
        { "twice", "in the chain twice" },
        { "order", "behind ball" },
        { "bomb marked", "bonus Bomb is marked" },
        { "pause unmarked", "the pause bonus is marked 0 with 1 pause balls" },
        { "two pauses", "2 pause balls are in play" },
        { "state", "the state went from GameWait to Menu" },
        { "parked", "the parked path" },
        { "frozen", "stood still in GameWait" },
        { "rolling match", "the chain rolls while its match check is at Delay" },
    };

    /// <summary>
    /// Only the first message counts, since the loop ends on it. The limit of 600 frames, ten
    /// seconds, leaves time for faults that need several frames to show, such as a chain standing
    /// still.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public void Each_fault_is_named_once_it_appears(string fault, string message)
    {
        using var game = RunningGame(out var checker);
        Break(game, fault);
        string? found = null;
        for (var i = 0; i < 60 * 10 && found == null; i++)
        {
            game.Step();
            found = checker.Check(game.World);
        }
        Assert.NotNull(found);
        Assert.Contains(message, found, StringComparison.Ordinal);
    }

    /// <summary>
    /// The 720 frames outlast the 600 within which the "frozen" fault has to be reported, so a
    /// checker that took a pause for a standstill would be caught here.
    /// </summary>
    [Fact]
    public void A_pause_is_not_a_frozen_game()
    {
        using var game = RunningGame(out var checker);
        game.World.Paused = true;
        for (var i = 0; i < 60 * 12; i++)
        {
            game.Step();
            Assert.Null(checker.Check(game.World));
        }
    }

    [Theory]
    [InlineData(EGameState.Menu, EGameState.GameWait, true)]
    [InlineData(EGameState.GameWait, EGameState.GameOver, true)]
    [InlineData(EGameState.GameOver, EGameState.GameWait, true)]
    [InlineData(EGameState.GameOver, EGameState.Menu, true)]
    [InlineData(EGameState.GameWait, EGameState.Menu, false)]
    [InlineData(EGameState.Menu, EGameState.GameOver, false)]
    [InlineData(EGameState.GameWait, EGameState.GamePlay, false)]
    [InlineData(EGameState.Menu, EGameState.Ads, false)]
    public void Only_the_games_own_state_changes_pass(EGameState from, EGameState to, bool allowed) =>
        Assert.Equal(allowed, FrameChecker.IsAllowedTransition(from, to));

    /// <summary>A game past its intro with a few balls on the track, every frame so far checked and clean.</summary>
    private static HeadlessGame RunningGame(out FrameChecker checker)
    {
        var game = new HeadlessGame(seed: 5);
        checker = new FrameChecker();
        game.Step(5);
        // Click returns false while the button cannot be pressed, so the intro is stepped through
        // until it succeeds, for 600 frames at most.
        for (var i = 0; i < 60 * 10 && !game.Click("PlayButton"); i++)
            game.Step();
        // Six balls give Break room for the indices up to 3 that it touches. Checking begins in
        // this loop, which also gives the checker a history before the fault is made.
        for (var i = 0; i < 60 * 60 && !(BallsCannon.Instance!._canShoot && Path.BallSequence.Count >= 6); i++)
        {
            game.Step();
            Assert.Null(checker.Check(game.World));
        }
        return game;
    }

    private static void Break(HeadlessGame game, string fault)
    {
        var balls = Path.BallSequence;
        switch (fault)
        {
            case "error":
                Log.Error("[Test] something broke");
                break;
            case "nan":
                balls[2].gameObject.Position = new Vec3(float.NaN, 0, 0);
                break;
            case "freed":
                // The ball goes back to the pool while the chain still lists it.
                PoolCollection.GetPool(PoolCollection.BALL).FreeElement(balls[1].gameObject);
                break;
            case "inactive":
                balls[1].gameObject.SetActive(false);
                break;
            case "twice":
                balls.Add(balls[0]);
                break;
            // Only the list entries change places; the balls stay where they are on the path, so
            // list order and path distance disagree.
            case "order":
                (balls[1], balls[3]) = (balls[3], balls[1]);
                break;
            case "bomb marked":
                // The mark is raised without giving any ball the bonus.
                Path.BonusOnField[(int)EBonusType.Bomb] = 1;
                break;
            case "pause unmarked":
                balls[1].BonusType = EBonusType.Pause;
                break;
            case "two pauses":
                balls[1].BonusType = EBonusType.Pause;
                balls[2].BonusType = EBonusType.Pause;
                // The mark is set as for a single pause ball, which leaves the second ball as the
                // fault to report.
                Path.BonusOnField[(int)EBonusType.Pause] = 1;
                break;
            case "state":
                GameController.Instance!.GameState = EGameState.Menu;
                break;
            case "parked":
                foreach (var level in LevelsManager.Instance!._levelData)
                {
                    if (level._bezierPath != Path)
                    {
                        // One borrowed ball on the first path not in play is enough; the inner
                        // break ends the search.
                        level._bezierPath.BallSequence.Add(balls[0]);
                        break;
                    }
                }
                break;
            case "rolling match":
                // The five-second delay holds the check in its Delay phase while nothing stops the
                // chain, well inside the ten seconds the test waits.
                Path.StartCoroutine(Path.DelayedCheckEqualBalls(balls[2], false, null, 5, new List<Ball>()));
                break;
            case "frozen":
                // Stopped as a shot stops it, with no shot to bring it back.
                Path.StopSequence();
                break;
        }
    }
}
