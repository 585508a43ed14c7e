using System.Collections;
using System.Runtime.InteropServices;

namespace Zorvex;

// The chain's advance, single-ball moves, spacing corrections, start and stop, removal and the speed model.
public sealed partial class BezierPathController
{
    protected override void Start()
    {
        Initialize();
        _poolVisualizeScores = PoolAccess.Get(PoolCollection.SCORE_POPUP);
        Factory ??= BallsFactory.Instance;
        _bonusesController = BonusesController.Instance;
        // Keeps the speed set at the start, since later steps overwrite BallsSpeed and StartGame
        // must return to it.
        _initBallsSpeed = BallsSpeed;
        BonusOnField = new int[5];
    }

    private float Spacing => Factory?.DistanceBetweenBalls ?? BallsFactory.Instance?.DistanceBetweenBalls ?? 0f;

    private static bool IsGone(Ball? ball) => ball == null || ball.IsDestroyed;

    private float PathDistance(Ball ball) => GetBezierPath(ball.gameObject.Position);

    /// <summary>Room in the chain's lists for as many balls as the track holds, so that play never grows them.</summary>
    private void ReserveChainRoom()
    {
        var spacing = Spacing;
        var room = spacing > 0 ? (int)Math.Min(PathLength / spacing, 4096) + 16 : 0;
        BallSequence.EnsureCapacity(room);
        _runScratch.EnsureCapacity(room);
        _ballLists.Room = room;
        (Factory ?? BallsFactory.Instance)?.BallsRoot?.ReserveChildren(room + 8);
    }

    public void StartGame()
    {
        // A track comes back into play many games after it was last used; whatever a task of that game left
        // behind (a start flag, a pending resume) must not decide how this game starts.
        StopAllCoroutines();
        _moving = false;
        ReserveChainRoom();
        // Set before the slow-down starts, which holds this speed through its first wait.
        // BallsTrap._gameOver must be false by now, or StartSequence does nothing.
        BallsSpeed = _initBallsSpeed;
        StartCoroutine(DelayedDecreaseSpeed());
        StartSequence(0);
    }

    public void StartSequence(float delayTime)
    {
        // A shot or a check that ends after the game is over must not bring the chain (or the factory) back.
        if (_moving || BallsTrap._gameOver)
            return;
        _moving = true;
        StartCoroutine(DelayedResume(BallSequence, delayTime));
    }

    public void StopSequence()
    {
        // Stops slides, pushes and match checks too, not just the advance. Clearing _moving below
        // is what lets StartSequence work again.
        StopAllCoroutines();
        var factory = Factory ?? BallsFactory.Instance;
        factory?.StopFactory();
        _moving = false;
    }

    public void MoveBallBackward(Ball ball, float length)
    {
        if (IsGone(ball) || !InChain(ball))
            return;
        var nodes = PathNodes;
        if (nodes.Count == 0)
            return;
        // The first goal is the node behind the ball, one before its next node. From 0.5 past node
        // 4, with nodes 0.5 apart, a length of 1.2 reaches node 4, then node 3, and goes 0.4 of
        // the way to node 2; node 3 is then the next node.
        var i = NodeIndex(ball) - 1;
        var sum = 0f;
        if (i < 0 || length <= 0)
            return;
        var go = ball.gameObject;
        while (i >= 0 && sum < length)
        {
            var pos = go.Position;
            var node = nodes[i];
            var a = Vec3.Distance(pos, node);
            // Also keeps the division below from a zero distance, since a must be greater than the
            // length left. If the nodes run out first, the ball stays on node 0.
            if (length - sum < a)
            {
                var f = Math.Clamp((length - sum) / a, 0f, 1f);
                go.Position = pos + (node - pos) * f;
                return;
            }
            go.Position = node;
            SetNextNode(ball, i);
            i--;
            sum += a;
        }
    }

    public void Correction() => Correction(BallSequence, true);

    public void Correction(List<Ball> balls, bool NoMustMove)
    {
        var spacing = Spacing;
        // Goes from rear to front, so each ball is measured against one already corrected. With
        // spacing 1, a gap of 0.8 moves the front ball on by 0.2 and a gap of 1.3 draws it back by
        // 0.3.
        for (var k = 0; k < balls.Count - 1; k++)
        {
            var rear = balls[k];
            var front = balls[k + 1];
            if (IsGone(rear) || IsGone(front))
                continue;
            var x = PathDistance(front) - PathDistance(rear);
            if (x < spacing)
            {
                if (NoMustMove && !front.MustMove)
                    front.MustMove = true;
                MoveBallForward(front, MathF.Abs(x - spacing));
            }
            else if (!NoMustMove || front.MustMove)
            {
                MoveBallBackward(front, MathF.Abs(x - spacing));
            }
        }
    }

    public void CorrectionOneBall(Ball ballCurrent, Ball ballTarget)
    {
        if (IsGone(ballCurrent) || IsGone(ballTarget))
            return;
        var spacing = Spacing;
        var a = PathDistance(ballCurrent);
        var b = PathDistance(ballTarget);
        // Only the target moves; the current ball is the fixed reference.
        var c = MathF.Abs(b - a - spacing);
        if (spacing > b - a)
            MoveBallForward(ballTarget, c);
        else
            MoveBallBackward(ballTarget, c);
    }

    public void DestroyBall(Ball ball, float delay, int bonusEffect) => StartCoroutine(DestroyBallCoroutine(ball, delay, bonusEffect));

    public IEnumerator DelayedDecreaseSpeed()
    {
        var sound = SoundController.Instance;
        if (sound != null && sound.SoundEnabled)
            sound.PlayClip(3);
        yield return Wait.Seconds(BeforeDecreaseSpeedTime);
        var passed = 0f;
        while (passed < DecreaseSpeedTime)
        {
            passed += Time.DeltaTime;
            // A straight blend: from 10 to 2, half the time gives 6. A zero DecreaseSpeedTime
            // skips the loop, so nothing is divided by it.
            BallsSpeed = _initBallsSpeed + (NormalSpeed - _initBallsSpeed) * Math.Clamp(passed / DecreaseSpeedTime, 0f, 1f);
            yield return Wait.EndOfFrame;
        }
        _counterDeletingBalls = 0;
        // Sets the exact end value, also when the loop did not run.
        BallsSpeed = NormalSpeed;
        Correction();
        GUIController.Instance?.ShowHowto();
        var cannon = BallsCannon.Instance;
        if (cannon != null)
        {
            // Shooting opens only here: an earlier hit would call StopSequence and end this task
            // before the speed came down.
            cannon._canShoot = true;
            cannon.SetBulletOnInitPosition();
        }
    }

    /// <summary>The speed step after a direct match: every few matches the chain gets faster, up to a cap.</summary>
    public void DirectMatchSpeedStep()
    {
        // With a threshold of 3, the third direct match raises the speed and the count begins
        // again at zero.
        _counterDeletingBalls++;
        if (_counterDeletingBalls < AmountDeletingBeforeNextIncreaseSpeed)
            return;
        _counterDeletingBalls = 0;
        BallsSpeed += IncreaseSpeed;
        if (BallsSpeed > MaxSpeed)
            BallsSpeed = MaxSpeed;
    }
}
