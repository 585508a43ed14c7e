using System.Collections;
using System.Runtime.InteropServices;

namespace Zorvex;

// The chain's advance, single-ball moves, spacing corrections, start and stop, removal and the speed model.
public sealed partial class BezierPathController
{
    private readonly List<Ball> _moveScratch = new();
    private bool _moveScratchInUse;

    protected override void Start()
    {
        Initialize();
        _poolVisualizeScores = PoolAccess.Get(PoolCollection.SCORE_POPUP);
        Factory ??= BallsFactory.Instance;
        _bonusesController = BonusesController.Instance;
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
        _moveScratch.EnsureCapacity(room);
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
        StopAllCoroutines();
        var factory = Factory ?? BallsFactory.Instance;
        factory?.StopFactory();
        _moving = false;
    }

    public void MoveAllBallsForward(List<Ball> balls, float length)
    {
        // The moves never change the list, but a caller may pass BallSequence itself; walk a copy.
        var copy = _moveScratchInUse ? new List<Ball>(balls) : _moveScratch;
        var ownsScratch = !_moveScratchInUse;
        if (ownsScratch)
        {
            _moveScratchInUse = true;
            copy.Clear();
            copy.AddRange(balls);
        }
        try
        {
            var spacing = Spacing;
            var chain = BallSequence;
            var fromChain = ReferenceEquals(balls, chain);
            // The moves change neither the nodes nor their caches, so these are taken once for all balls.
            var nodes = PathNodes;
            var moves = nodes.Count > 0 && length > 0;
            if (moves)
                EnsureLengthCache();
            var path = CollectionsMarshal.AsSpan(nodes);
            var span = CollectionsMarshal.AsSpan(copy);
            for (var k = 0; k < span.Length; k++)
            {
                var ball = span[k];
                if (IsGone(ball))
                    continue;
                if (!ball.MustMove)
                {
                    var i = BallSequence.IndexOf(ball);
                    if (i <= 0)
                        break;
                    var prev = BallSequence[i - 1];
                    if (!prev.MustMove)
                        break;
                    if (PathDistance(ball) - PathDistance(prev) > spacing)
                        break;
                    ball.MustMove = true;
                }
                // Read from the chain at its own slot, the ball is a member: no need to look for it.
                if (fromChain && k < chain.Count && ReferenceEquals(chain[k], ball))
                    ball.ChainSlot = k;
                else if (!InChain(ball))
                    continue;
                if (moves)
                    MoveMemberForward(ball, length, path);
            }
        }
        finally
        {
            if (ownsScratch)
            {
                copy.Clear();
                _moveScratchInUse = false;
            }
        }
    }

    public void MoveBallForward(Ball ball, float length)
    {
        if (IsGone(ball) || !InChain(ball))
            return;
        var nodes = PathNodes;
        if (nodes.Count == 0 || length <= 0)
            return;
        EnsureLengthCache();
        MoveMemberForward(ball, length, CollectionsMarshal.AsSpan(nodes));
    }

    /// <summary>The forward move of a ball known to be in the chain, by a positive length, along the current nodes.</summary>
    private void MoveMemberForward(Ball ball, float length, ReadOnlySpan<Vec3> path)
    {
        var go = ball.gameObject;
        var cur = go.Position;
        // The next node's index as NodeIndex(ball) finds it. When the ball's record already names that node bit for
        // bit, setting it again to the same node would write what is there, so the write (and its look-up) is left out.
        var slot = ball.NodeSlot;
        var next = ball.NextNode;
        int i;
        var recorded = false;
        if (ball.NodeStamp == _stamp && (uint)slot < (uint)path.Length && path[slot].Equals(next))
        {
            i = slot;
            recorded = SameBits(path[slot], next);
        }
        else
        {
            i = NodeIndex(ball);
        }
        var d = 0f;
        // The node the ball ends up before; only the last one set counts, so it is set once at the end.
        var reached = -1;
        // Rounding may leave d a hair short of length after the last partial step; a few extra rounds settle it.
        for (var rounds = 0; rounds < path.Length + 8; rounds++)
        {
            if (i >= path.Length)
            {
                // Ran off the path's end.
                SetNextNode(ball, path.Length - 1);
                StartCoroutine(DestroyBallCoroutine(ball, 0, 0));
                return;
            }
            var node = path[i];
            // The distance to the node, once: it is both the step's length and the direction's divisor.
            var toNode = node - cur;
            // Length() written out: the same products and sums in the same order, without the processor's slow
            // dot-product instruction, which sits on the longest chain of the move.
            var dist = MathF.Sqrt(toNode.X * toNode.X + toNode.Y * toNode.Y + toNode.Z * toNode.Z);
            var e = d + dist;
            if (e < length)
            {
                cur = node;
                d = e;
                i++;
                continue;
            }
            var r = length - d;
            var direction = dist <= 1e-5f ? Vec3.Zero : toNode / dist;
            cur += r * direction;
            d += r;
            reached = i;
            if (!(d < length))
                break;
        }
        if (reached >= 0 && !(recorded && reached == slot))
            SetNextNode(ball, reached);
        go.Position = cur;
    }

    private static bool SameBits(Vec3 a, Vec3 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);

    public void MoveBallBackward(Ball ball, float length)
    {
        if (IsGone(ball) || !InChain(ball))
            return;
        var nodes = PathNodes;
        if (nodes.Count == 0)
            return;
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
        var c = MathF.Abs(b - a - spacing);
        if (spacing > b - a)
            MoveBallForward(ballTarget, c);
        else
            MoveBallBackward(ballTarget, c);
    }

    public void DestroyBall(Ball ball, float delay, int bonusEffect) => StartCoroutine(DestroyBallCoroutine(ball, delay, bonusEffect));

    public IEnumerator MoveSequenceBackward(List<Ball> balls, float length, float speed, float delay)
    {
        yield return Wait.Seconds(delay);
        var passed = 0f;
        var duration = speed > 0 ? length / speed : 0f;
        while (!(passed > duration))
        {
            var dt = Time.DeltaTime;
            passed += dt;
            for (var k = 0; k < balls.Count; k++)
                MoveBallBackward(balls[k], dt * speed);
            yield return Wait.EndOfFrame;
        }
    }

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
            BallsSpeed = _initBallsSpeed + (NormalSpeed - _initBallsSpeed) * Math.Clamp(passed / DecreaseSpeedTime, 0f, 1f);
            yield return Wait.EndOfFrame;
        }
        _counterDeletingBalls = 0;
        BallsSpeed = NormalSpeed;
        Correction();
        GUIController.Instance?.ShowHowto();
        var cannon = BallsCannon.Instance;
        if (cannon != null)
        {
            cannon._canShoot = true;
            cannon.SetBulletOnInitPosition();
        }
    }

    /// <summary>The speed step after a direct match: every few matches the chain gets faster, up to a cap.</summary>
    public void DirectMatchSpeedStep()
    {
        _counterDeletingBalls++;
        if (_counterDeletingBalls < AmountDeletingBeforeNextIncreaseSpeed)
            return;
        _counterDeletingBalls = 0;
        BallsSpeed += IncreaseSpeed;
        if (BallsSpeed > MaxSpeed)
            BallsSpeed = MaxSpeed;
    }
}
