using System.Numerics;
using Zorvex.Hosting;

namespace Zorvex.Bench;

/// <summary>
/// A game in play driven frame by frame like a player: twenty frames of aiming at the ball nearest the cannon, a
/// shot, half a second of flight and joining, again. Steady shots carry colours the chain does not hold, never next
/// to two of their own, so nothing scores and the game goes on. Scoring shots paint the chain around the ball the aim
/// ends on as A A B B B A A and carry B: a match and a chain reaction, each a new best score (the best is set just
/// under the score before the shot, so the record shows and the signed best is saved on every scoring frame).
/// </summary>
internal sealed class SteadyShooter : IDisposable
{
    private const int AimFrames = 20;
    private const int RestFrames = 30;
    private const int ScoringBalls = 16;
    private static readonly int[] Pattern = [0, 0, 1, 1, 1, 0, 0];

    private readonly bool _scoring;
    private int _phase;
    private Vector2 _screen;

    public SteadyShooter(int seed = 31, bool scoring = false)
    {
        _scoring = scoring;
        Game = new HeadlessGame(seed);
        Game.Step(5);
        SavingData.SetData(SavingData.AIMING, 1);
        // The menu may still be fading in, with its button not yet taking clicks.
        if (!Game.Click("PlayButton"))
            GUIController.Instance!.StartGame();
        for (var i = 0; i < 60 * 60 && !(BallsCannon.Instance!._canShoot && BallsFactory.Instance!._factoring && Path.BallSequence.Count >= 16); i++)
            Game.Step();
    }

    public HeadlessGame Game { get; }

    private static BezierPathController Path => LevelsManager.Instance!.CurrentBezierPath!;

    /// <summary>One frame of the script.</summary>
    public void Step()
    {
        var cannon = BallsCannon.Instance!;
        if (_phase == 0)
        {
            // A scoring shot waits for a chain long enough to paint its window in.
            if (!cannon._canShoot || (_scoring && Path.BallSequence.Count < ScoringBalls))
            {
                Game.Step();
                return;
            }
            _screen = Game.World.MainCamera!.WorldToScreen(Path.BallSequence[Nearest()].gameObject.Position);
            Game.TouchStart(_screen);
        }
        if (_phase < AimFrames)
        {
            Game.TouchMove(_screen + new Vector2(_phase % 5 - 2, 0));
        }
        else if (_phase == AimFrames)
        {
            var struck = CannonAiming.Instance!._hitBall.GameObject?.GetComponent<Ball>();
            var k = struck == null ? -1 : Path.BallSequence.IndexOf(struck);
            cannon._currentIndex = _scoring && Paint(k) ? Pattern[2] : ForeignColour(k);
            Game.TouchEnd(_screen);
        }
        Game.Step();
        _phase = (_phase + 1) % (AimFrames + 1 + RestFrames);
    }

    private static int Nearest()
    {
        var chain = Path.BallSequence;
        var gun = CannonAiming.Instance!.GunPosition;
        var best = Math.Min(4, chain.Count - 1);
        for (var i = 4; i < chain.Count - 4; i++)
            if (Vector3.Distance(chain[i].gameObject.Position, gun) < Vector3.Distance(chain[best].gameObject.Position, gun))
                best = i;
        return best;
    }

    /// <summary>Paints the scoring window with ball <paramref name="k"/> among its Bs; false when the chain has no room.</summary>
    private static bool Paint(int k)
    {
        var chain = Path.BallSequence;
        for (var run = k - 2; run <= k; run++)
        {
            if (k < 0 || run - 3 < 0 || run + 5 >= chain.Count)
                continue;
            for (var i = 0; i < Pattern.Length; i++)
                chain[run - 2 + i].SetBallId(Pattern[i], EBonusType.None);
            var gui = GUIController.Instance!;
            gui._hiScores = gui.Scores;
            gui._hiScoresFlag = false;
            return true;
        }
        return false;
    }

    private static int ForeignColour(int k)
    {
        var chain = Path.BallSequence;
        bool Is(int i, int c) => i >= 0 && i < chain.Count && chain[i].BallId == c;
        for (var c = BallsFactory.Instance!.ColorsInLevel; c < ColorManager.DefaultBubbleColors.Length; c++)
        {
            if (!((Is(k, c) && (Is(k - 1, c) || Is(k + 1, c))) || (Is(k - 1, c) && Is(k - 2, c)) || (Is(k + 1, c) && Is(k + 2, c))))
                return c;
        }
        return BallsFactory.Instance.ColorsInLevel;
    }

    public void Dispose() => Game.Dispose();
}
