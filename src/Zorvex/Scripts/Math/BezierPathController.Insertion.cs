/*
 * Puts a shot ball into the chain beside the ball it struck, or drops it when there is no place
 * for it. The chain list runs from the rear-most ball at index 0 to the front.
 * InsertBallInSequence stops the path's tasks, takes the side from ShotAngle, then starts a slide
 * for the new ball, a push for balls ahead where there are some, and a match check that waits for
 * the slide. AppendMovingPart gathers the balls which that check first rolls back across a gap.
 * The early exits restart the chain themselves; otherwise the check does it when it ends.
 */
using System.Collections;

namespace Zorvex;

/// <summary>A shot joining the chain where it struck.</summary>
public sealed partial class BezierPathController
{
    private const float RadToDeg = 57.29578f;

    public void InsertBallInSequence(Ball newBall, Ball contactedBall)
    {
        SoundController.Instance?.PlayClip(1);
        StopSequence();
        var d = Factory?.DistanceBetweenBalls ?? 0f;

        var index = BallSequence.IndexOf(contactedBall);
        if (index < 0)
        {
            // The struck ball has left the chain: drop the shot and let play go on instead of freezing.
            newBall.DestroyBall(0, 0);
            StartSequence(0);
            return;
        }

        var angle = ShotAngle(newBall, contactedBall);
        // The slide divides by the same product the push uses as its speed, so both end together:
        // with d 0.5, speed 2 and multiplicity 5 the slide takes 0.05, and a push at speed 10
        // covers 0.5 in that time.
        var slideTime = d / BallsSpeed / InsertionSpeedMultiplicity;
        // A zero speed gives infinity, or NaN when d is zero too; the negated comparison catches
        // NaN as well.
        if (!(slideTime >= 0) || float.IsInfinity(slideTime))
            slideTime = 0;
        var insertionSpeed = BallsSpeed * InsertionSpeedMultiplicity;

        newBall.MustMove = true;
        var rollBalls = _ballLists.Rent();
        var pushed = _ballLists.Rent();
        var idx = index + 1;

        if (angle < 90f)
        {
            if (index < BallSequence.Count - 1)
            {
                var front = BallSequence[idx];
                var f = GetBezierPath(contactedBall.gameObject.Position);
                var h = GetBezierPath(front.gameObject.Position);
                Vec3 target;
                // Without a gap the new ball takes the front ball's place, and the push below
                // makes the room.
                if (h - f <= d + 0.1f)
                {
                    newBall.NextNode = front.NextNode;
                    target = front.gameObject.Position;
                }
                else
                {
                    newBall.NextNode = GetBezierNode(f + d);
                    if (newBall.BallId == front.BallId)
                        AppendMovingPart(rollBalls, idx);
                    target = newBall.NextNode;
                }
                StartCoroutine(ShiftBallTo(newBall, target, slideTime));
                // Runs before the insert, while j - 1 is still the neighbour in the old chain. A
                // gap above 1.7 spacings ends the push, even at the first ball.
                for (var j = idx; j < BallSequence.Count; j++)
                {
                    if (GetBezierPath(BallSequence[j].gameObject.Position) - GetBezierPath(BallSequence[j - 1].gameObject.Position) > d * 1.7f)
                        break;
                    pushed.Add(BallSequence[j]);
                }
                _ballLists.Lend(StartCoroutine(MoveSequenceForward(pushed, d, insertionSpeed, false)), pushed);
                BallSequence.Insert(idx, newBall);
            }
            else
            {
                // The insert comes first because MoveBallBackward ignores a ball outside the
                // chain. The new ball is set at its goal only to measure exact spacing, then put
                // back so that the slide begins where it struck.
                BallSequence.Insert(idx, newBall);
                var start = newBall.gameObject.Position;
                newBall.NextNode = GetBezierNode(GetBezierPath(contactedBall.NextNode) + d);
                newBall.gameObject.Position = newBall.NextNode;
                CorrectionOneBall(contactedBall, newBall);
                var target = newBall.gameObject.Position;
                newBall.gameObject.Position = start;
                StartCoroutine(ShiftBallTo(newBall, target, slideTime));
                _ballLists.Return(pushed);
            }
        }
        else
        {
            // No ball lies behind index 0, and the code below reads index - 1.
            if (index == 0)
            {
                _ballLists.Return(rollBalls);
                _ballLists.Return(pushed);
                newBall.DestroyBall(0, 0);
                StartSequence(0);
                return;
            }
            newBall.NextNode = contactedBall.NextNode;
            BallSequence.Insert(index, newBall);
            StartCoroutine(ShiftBallTo(newBall, contactedBall.gameObject.Position, slideTime));

            var behind = BallSequence[index - 1];
            var f = GetBezierPath(contactedBall.gameObject.Position);
            var h = GetBezierPath(behind.gameObject.Position);
            if (f - h > d + 0.1f)
            {
                // The standing mark passes to the part's new rear ball; left on the struck ball,
                // it would cut AppendMovingPart and MovingPartFrom short there.
                if (!contactedBall.MustMove)
                {
                    newBall.MustMove = false;
                    contactedBall.MustMove = true;
                }
                if (newBall.BallId == behind.BallId)
                {
                    // The new ball must head the list: the check measures the gap from the first
                    // entry to the ball behind it.
                    rollBalls.Add(newBall);
                    AppendMovingPart(rollBalls, index + 1);
                }
            }
            for (var j = index + 1; j < BallSequence.Count; j++)
                pushed.Add(BallSequence[j]);
            _ballLists.Lend(StartCoroutine(MoveSequenceForward(pushed, d, insertionSpeed, false)), pushed);
        }

        _scoresMultiplier = 0;
        StartMatchCheck(newBall, false, null, slideTime, rollBalls);
    }

    /// <summary>Degrees between the back direction at the struck ball and the direction the shot came from.</summary>
    private float ShotAngle(Ball newBall, Ball contactedBall)
    {
        var c = contactedBall.gameObject.Position;
        var next = contactedBall.NextNode;
        var n = newBall.gameObject.Position;
        // Both angles point towards the struck ball. With it at (0,0) and its next node at (1,0),
        // a shot at (1,0) gives 0 degrees, the front side, and one at (-1,0) gives 180, the rear
        // side.
        var alpha = MathF.Atan2(c.Y - next.Y, c.X - next.X);
        var beta = MathF.Atan2(c.Y - n.Y, c.X - n.X);
        var back = new Vec3(MathF.Cos(alpha), MathF.Sin(alpha), 0);
        var shot = new Vec3(MathF.Cos(beta), MathF.Sin(beta), 0);
        if (debug1 != null)
        {
            debug1.Position = c;
            debug1.Rotation = alpha * RadToDeg;
        }
        if (debug2 != null)
        {
            debug2.Position = c;
            debug2.Rotation = beta * RadToDeg;
        }
        var root = MathF.Sqrt(back.LengthSquared() * shot.LengthSquared());
        if (root < 1e-15f)
            return 0;
        // Rounding can take the quotient just past 1, where Acos would return NaN.
        return MathF.Acos(Math.Clamp(Vec3.Dot(back, shot) / root, -1f, 1f)) * RadToDeg;
    }

    /// <summary>The ball at <paramref name="from"/> and, towards the front, every following pushed ball.</summary>
    private void AppendMovingPart(List<Ball> into, int from)
    {
        if (from >= BallSequence.Count)
            return;
        // The first ball goes in whatever its MustMove says; only the followers are tested.
        into.Add(BallSequence[from]);
        for (var j = from + 1; j < BallSequence.Count && BallSequence[j].MustMove; j++)
            into.Add(BallSequence[j]);
    }

}
