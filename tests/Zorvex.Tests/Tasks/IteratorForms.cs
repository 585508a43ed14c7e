/*
 * Runs the timed steps of play on a path as coroutines: match check, ball removal, chain advance
 * and roll-back, shot flight and bonus effects. The match check is the hub: it closes a gap,
 * removes a run, then either starts itself again for a chain reaction or lets the chain resume.
 * DelayedResume restarts the ball factory and hands over to MoveContiniously, which advances the
 * chain until game over. The tasks share state through the path, chiefly BallsSpeed, _moving,
 * _scoresMultiplier and the MustMove flags of balls, so the order of writes around each wait
 * matters.
 */
using System.Collections;

namespace Zorvex.Tests.Tasks;

/// <summary>
/// The timed tasks of play as plain iterators, the form they had before they became reusable routines: the reference
/// the routines are run beside, frame by frame. A task that starts another starts its iterator form here too.
/// </summary>
internal static class IteratorForms
{
    /// <summary>
    /// The stages run in order: wait, roll rollBalls back onto the ball behind them, find a run,
    /// score and remove it, then follow up. An empty rollBalls skips the rolling, and a check that
    /// finds no run goes straight to the follow-up.
    /// </summary>
    public static IEnumerator DelayedCheckEqualBalls(BezierPathController path, Ball insertedBall, bool secondCheck, Ball? secondCheckBall, float delayTime, List<Ball> rollBalls)
    {
        yield return Wait.Seconds(delayTime);
        var d = path.Factory?.DistanceBetweenBalls ?? 0f;
        var sequence = path.BallSequence;

        var rollIndex = rollBalls.Count > 0 ? sequence.IndexOf(rollBalls[0]) : -1;
        // Rolling needs a ball behind the first rolling one, hence an index of at least 1. IndexOf
        // gives -1 if that ball left the chain during the delay.
        if (rollIndex >= 1 && !rollBalls[0].IsDestroyed && sequence.Count >= 2)
        {
            // The distance of the ball behind is read once, before rolling. With it at 10 and a
            // ball spacing of 1, rolling stops once the first rolling ball is at 11 or less.
            var anchor = path.GetBezierPath(sequence[rollIndex - 1].gameObject.Position);
            while (true)
            {
                var step = Time.DeltaTime * path.BackBallsSpeed;
                for (var i = 0; i < rollBalls.Count; i++)
                    path.MoveBallBackward(rollBalls[i], step);
                if (path.GetBezierPath(rollBalls[0].gameObject.Position) - anchor <= d)
                {
                    path.World.Services.Haptics.HeavyImpact();
                    SoundController.Instance?.PlayClip(1);
                    path.Correction(sequence, true);
                    // The break comes after the yield, so one more frame passes between the
                    // correction and the search for a run.
                    yield return Wait.EndOfFrame;
                    break;
                }
                yield return Wait.EndOfFrame;
            }
        }

        var ballsToDelete = new List<Ball>();
        path.FindRun(insertedBall, secondCheck, secondCheckBall, ballsToDelete, out var nextCheckBall, out var prevCheckBall);

        if (ballsToDelete.Count > 0)
        {
            yield return Wait.Seconds(path.DelayBeforeDestroyBalls);
            // BonusStep may replace both neighbour balls through its ref arguments, so the later
            // colour comparison uses its result. The list is counted only after this call.
            var bonusEffect = path.BonusStep(ballsToDelete, ref nextCheckBall, ref prevCheckBall, out var count);

            var bounce = path.BounceDestroyBall ? 2 : 1;
            var n = ballsToDelete.Count;
            // A direct match scores by size: three balls with a count of 0 give 3, or 6 after a
            // bounce. A chain reaction scores by depth instead: 10 for the first, 20 for the
            // second.
            if (path._scoresMultiplier != 0)
            {
                GUIController.Instance?.AddScore(path._scoresMultiplier * 10);
            }
            else
            {
                GUIController.Instance?.AddScore(bounce * (count + n));
                path.DirectMatchSpeedStep();
            }

            var mid = n / 2;
            for (var i = 0; i < n; i++)
            {
                // The feedback takes its place from the middle ball, index 2 of 4, before that
                // ball's removal is started.
                if (i == mid)
                    path.ShowMatchFeedback(ballsToDelete[mid].gameObject.Position, bonusEffect, bounce * (count + n));
                path.StartCoroutine(DestroyBallCoroutine(path, ballsToDelete[i], 0, bonusEffect));
            }

            if (bonusEffect == (int)EBonusType.Bomb)
            {
                yield return Wait.Seconds(0.1f);
                path.World.Services.Haptics.HeavyImpact();
            }
            // The speed is saved after DirectMatchSpeedStep, so a change made there survives the
            // standstill. A change made by another task during the wait is overwritten by the
            // restore.
            var savedSpeed = path.BallsSpeed;
            path.BallsSpeed = 0;
            yield return Wait.Seconds(path.DestroyBallsSpeed);
            path.BallsSpeed = savedSpeed;
        }

        // Equal colours on both sides of the gap make a chain reaction. The new check receives the
        // front part to roll back and takes over resuming the chain, so this one ends here. Its
        // delay divides by BallsSpeed, which must therefore be restored first: spacing 1, speed 2
        // and multiplicity 5 give 0.1 seconds.
        if (nextCheckBall != null && prevCheckBall != null && nextCheckBall.BallId == prevCheckBall.BallId)
        {
            nextCheckBall.MustMove = false;
            var front = path.MovingPartFrom(prevCheckBall);
            path._scoresMultiplier++;
            path.StartCoroutine(DelayedCheckEqualBalls(path, nextCheckBall, true, prevCheckBall, d / path.BallsSpeed / path.InsertionSpeedMultiplicity, front));
            yield break;
        }
        if (prevCheckBall != null && BallsTrap._ballInHole)
        {
            var part = path.MovingPartFrom(prevCheckBall);
            // With a ball in the hole, the front part is drawn back by one ball spacing as a task
            // of its own. The ball may be destroyed during the wait that follows, hence the check
            // before its flag is cleared.
            path.StartCoroutine(MoveSequenceBackward(path, part, d, path.BallsSpeed * path.InsertionSpeedMultiplicity, 0));
            yield return Wait.Seconds(0.2f);
            if (!prevCheckBall.IsDestroyed)
                prevCheckBall.MustMove = false;
        }
        else if (prevCheckBall != null)
        {
            prevCheckBall.MustMove = false;
        }

        path.BounceDestroyBall = false;
        path.StartSequence(0);
        path.Correction(sequence, true);
    }

    /// <summary>
    /// Positions are interpolated from the start, so other moves made meanwhile are overwritten.
    /// With a time of 0.1 and frames of 0.04 the third step is clamped to the target, and the next
    /// frame sets it exactly and ends. A time of zero jumps there without dividing. A changed Life
    /// also ends the task, so it does not drag a ball that has begun another life.
    /// </summary>
    public static IEnumerator ShiftBallTo(Ball ball, Vec3 targetPosition, float time)
    {
        var start = ball.gameObject.Position;
        var life = ball.Life;
        var passed = 0f;
        while (true)
        {
            if (ball.IsDestroyed || ball.Life != life)
                yield break;
            if (!(time > passed))
            {
                ball.gameObject.Position = targetPosition;
                yield break;
            }
            passed += Time.DeltaTime;
            ball.gameObject.Position = start + (targetPosition - start) * Math.Clamp(passed / time, 0f, 1f);
            yield return Wait.EndOfFrame;
        }
    }

    public static IEnumerator DestroyBallCoroutine(BezierPathController path, Ball ball, float delay, int bonusEffect)
    {
        // Membership is noted before the wait. A ball that was never in the chain also fails the
        // Remove below, yet must still be destroyed.
        var wasInChain = path.InChain(ball);
        yield return Wait.Seconds(delay);
        if (ball == null || ball.IsDestroyed)
            yield break;
        // Two removals of one chain ball can be pending (a run-off and a correction in the same frame);
        // the second must not hand the ball to the pool again.
        if (!path.BallSequence.Remove(ball) && wasInChain)
            yield break;
        ball.DestroyBall(0, bonusEffect);
    }

    public static IEnumerator DelayedResume(BezierPathController path, List<Ball> balls, float delay)
    {
        yield return Wait.Seconds(delay);
        if (BallsTrap._gameOver)
        {
            // Clearing the flag on game over lets a later start of the sequence go ahead, as no
            // advance is started here.
            path._moving = false;
            yield break;
        }
        (path.Factory ?? BallsFactory.Instance)?.StartFactory();
        path.StartCoroutine(MoveContiniously(path, balls));
    }

    public static IEnumerator MoveContiniously(BezierPathController path, List<Ball> balls)
    {
        while (!BallsTrap._gameOver)
        {
            // The rear-most ball is always pushed.
            if (balls.Count > 0)
                balls[0].MustMove = true;
            // A pause skips only the movement; the loop stays alive and goes on by itself when the
            // effect ends.
            if (!path.PauseBonusEffect)
                path.MoveAllBallsForward(balls, path.BallsSpeed * Time.DeltaTime);
            yield return Wait.EndOfFrame;
        }
        // The advance is over; a later StartSequence must be free to start it again.
        path._moving = false;
    }

    /// <summary>
    /// The end is tested before a step, so the last step overshoots: length 1 at speed 2 lasts 0.5
    /// seconds, and frames of 0.2 make three steps covering 1.2. The closing Correction follows
    /// that. When toGameover is set and the list runs empty, the state changes to Menu and the task
    /// ends without a correction.
    /// </summary>
    public static IEnumerator MoveSequenceForward(BezierPathController path, List<Ball> balls, float length, float speed, bool toGameover)
    {
        var passed = 0f;
        var duration = speed > 0 ? length / speed : 0f;
        while (true)
        {
            if (passed > duration)
            {
                path.Correction();
                yield break;
            }
            var dt = Time.DeltaTime;
            passed += dt;
            path.MoveAllBallsForward(balls, speed * dt);
            if (toGameover && balls.Count == 0)
            {
                var game = GameController.Instance;
                if (game != null)
                    game.GameState = EGameState.Menu;
                yield break;
            }
            yield return Wait.EndOfFrame;
        }
    }

    /// <summary>
    /// The duration works as in MoveSequenceForward, overshoot included, but no correction follows.
    /// A speed of zero gives a duration of zero instead of a division by zero.
    /// </summary>
    public static IEnumerator MoveSequenceBackward(BezierPathController path, List<Ball> balls, float length, float speed, float delay)
    {
        yield return Wait.Seconds(delay);
        var passed = 0f;
        var duration = speed > 0 ? length / speed : 0f;
        while (!(passed > duration))
        {
            var dt = Time.DeltaTime;
            passed += dt;
            for (var k = 0; k < balls.Count; k++)
                path.MoveBallBackward(balls[k], dt * speed);
            yield return Wait.EndOfFrame;
        }
    }

    public static IEnumerator ShootCoroutine(Ball ball, Vec3 target, float time)
    {
        var start = ball.gameObject.Position;
        var passed = 0f;
        while (time > passed)
        {
            passed += Time.DeltaTime;
            var next = start + (target - start) * Math.Clamp(passed / time, 0f, 1f);
            // The planned point lies on the straight line to the target, but StopAtFirstTouch
            // decides where the ball really ends up this frame.
            ball.gameObject.Position = ball.StopAtFirstTouch(ball.gameObject.Position, next);
            yield return Wait.EndOfFrame;
        }
    }

    public static IEnumerator SelfDestroyCoroutine(Ball ball, float delay)
    {
        yield return Wait.Seconds(delay);
        // The flag is read after the delay, so clearing it in the meantime cancels the loss of the
        // shot.
        if (!ball._mustBeDestroyed)
            yield break;
        ball.LoseShot();
    }

    public static IEnumerator PauseEffectCoroutine(BonusesController bonuses, float delay)
    {
        // The path is taken once, so the pause is lifted on the path that received it even if
        // another becomes current during the delay.
        var path = bonuses.CurrentPath;
        if (path == null)
            yield break;
        path.PauseBonusEffect = true;
        yield return Wait.Seconds(delay);
        path.PauseBonusEffect = false;
    }

    public static IEnumerator RollbackEffectCoroutine(BonusesController bonuses, float delay, float speed)
    {
        var path = bonuses.CurrentPath;
        if (path == null)
            yield break;
        // The speed to return to is kept on the controller rather than in a local, so the restore
        // uses whatever value stands there when the delay ends.
        bonuses._oldSpeed = path.BallsSpeed;
        path.BallsSpeed = speed;
        yield return Wait.Seconds(delay);
        path.BallsSpeed = bonuses._oldSpeed;
    }
}
