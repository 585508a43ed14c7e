/*
 * Runs one match check as a state machine: it waits for the slide, rolls separated balls back,
 * finds the run, removes it, holds the chain still for a moment and decides what follows. MoveNext
 * picks the step from State, and each step either sets the next wait through ResumeAt or calls
 * straight on into the next step. Follow hands over to a new routine when equal colours face each
 * other across the gap; otherwise Finish sets the chain going again. The routine works directly on
 * the path's BallsSpeed, _scoresMultiplier and BounceDestroyBall, so the order in which steps
 * change them matters.
 */
namespace Zorvex;

// The match check as a reusable routine (it runs on every shot): the plain iterator it replaces, step for step.
// Each state is a point where the iterator resumed after a wait.
public sealed partial class BezierPathController
{
    private sealed class MatchRoutine : PooledRoutine<MatchRoutine>
    {
        private const int Delayed = 1;
        private const int Rolling = 2;
        private const int Rolled = 3;
        private const int BeforeRemoval = 4;
        private const int AfterBomb = 5;
        private const int Paused = 6;
        private const int AfterRollBack = 7;
        private const int Done = 8;

        private BezierPathController? _path;
        private Ball? _insertedBall;
        private bool _secondCheck;
        private Ball? _secondCheckBall;
        private float _delayTime;
        private List<Ball>? _rollBalls;
        private List<Ball>? _ballsToDelete;
        /// <summary>
        /// Set in StartRoll, which each check passes through, so Follow can rely on it even when
        /// nothing rolled.
        /// </summary>
        private float _d;
        /// <summary>
        /// Path distance of the ball behind the gap, measured once before the roll; the rolling
        /// part stops one spacing in front of it.
        /// </summary>
        private float _anchor;
        /// <summary>
        /// The ball just behind the run, at the lower index; _prevCheckBall is the one just in
        /// front. Both are null when no run was found.
        /// </summary>
        private Ball? _nextCheckBall;
        private Ball? _prevCheckBall;
        private float _savedSpeed;

        /// <summary>
        /// The lists are kept by reference, not copied, so they must stay lent for as long as the
        /// task runs.
        /// </summary>
        public static MatchRoutine Make(BezierPathController path, Ball insertedBall, bool secondCheck, Ball? secondCheckBall, float delayTime, List<Ball> rollBalls, List<Ball> found)
        {
            var r = Rent();
            r._path = path;
            r._insertedBall = insertedBall;
            r._secondCheck = secondCheck;
            r._secondCheckBall = secondCheckBall;
            r._delayTime = delayTime;
            r._rollBalls = rollBalls;
            r._ballsToDelete = found;
            return r;
        }

        public override bool MoveNext()
        {
            var path = _path!;
            switch (State)
            {
                case 0:
                    return ResumeAt(Delayed, Wait.Seconds(_delayTime));
                case Delayed:
                    return StartRoll(path);
                case Rolling:
                    return Roll(path);
                case Rolled:
                    return FindAndRemove(path);
                case BeforeRemoval:
                    return Remove(path);
                case AfterBomb:
                    path.World.Services.Haptics.HeavyImpact();
                    return PauseChain(path);
                case Paused:
                    // Restored before Follow, which divides by the speed; at zero the next check's
                    // delay would be infinite.
                    path.BallsSpeed = _savedSpeed;
                    return Follow(path);
                case AfterRollBack:
                    // The ball may have been destroyed during the wait.
                    if (!_prevCheckBall!.IsDestroyed)
                        _prevCheckBall.MustMove = false;
                    return Finish(path);
                default:
                    return false;
            }
        }

        private bool ResumeAt(int next, object wait)
        {
            State = next;
            Current = wait;
            return true;
        }

        private bool End()
        {
            State = Done;
            return false;
        }

        private bool StartRoll(BezierPathController path)
        {
            _d = path.Factory?.DistanceBetweenBalls ?? 0f;
            var rollBalls = _rollBalls!;
            var rollIndex = rollBalls.Count > 0 ? path.BallSequence.IndexOf(rollBalls[0]) : -1;
            // An empty list, a first ball no longer in the chain, or one at index 0 with nothing
            // behind it means no roll, and the search starts in the same call.
            if (rollIndex >= 1 && !rollBalls[0].IsDestroyed && path.BallSequence.Count >= 2)
            {
                _anchor = path.GetBezierPath(path.BallSequence[rollIndex - 1].gameObject.Position);
                return Roll(path);
            }
            return FindAndRemove(path);
        }

        private bool Roll(BezierPathController path)
        {
            var rollBalls = _rollBalls!;
            var step = Time.DeltaTime * path.BackBallsSpeed;
            for (var i = 0; i < rollBalls.Count; i++)
                path.MoveBallBackward(rollBalls[i], step);
            // With spacing 1 and anchor 10 the roll ends once the first ball is at 11 or less. A
            // last step that lands at 10.8 is evened out by Correction, which moves the ball
            // forward by 0.2 and sets its MustMove, joining the parts.
            if (path.GetBezierPath(rollBalls[0].gameObject.Position) - _anchor <= _d)
            {
                path.World.Services.Haptics.HeavyImpact();
                SoundController.Instance?.PlayClip(1);
                path.Correction(path.BallSequence, true);
                return ResumeAt(Rolled, Wait.EndOfFrame);
            }
            return ResumeAt(Rolling, Wait.EndOfFrame);
        }

        private bool FindAndRemove(BezierPathController path)
        {
            var ballsToDelete = _ballsToDelete!;
            ballsToDelete.Clear();
            // Leaves the list empty and both neighbours null when no run qualifies; Follow then
            // falls through to Finish.
            path.FindRun(_insertedBall!, _secondCheck, _secondCheckBall, ballsToDelete, out _nextCheckBall, out _prevCheckBall);
            if (ballsToDelete.Count > 0)
                return ResumeAt(BeforeRemoval, Wait.Seconds(path.DelayBeforeDestroyBalls));
            return Follow(path);
        }

        private bool Remove(BezierPathController path)
        {
            var ballsToDelete = _ballsToDelete!;
            // Passes the neighbours by reference, so the bonus can replace them before Follow
            // compares their colours.
            var bonusEffect = path.BonusStep(ballsToDelete, ref _nextCheckBall, ref _prevCheckBall, out var count);

            var bounce = path.BounceDestroyBall ? 2 : 1;
            var n = ballsToDelete.Count;
            // A chain reaction scores by its depth alone, 10 for the first and 20 for the second.
            // A direct match scores by balls: three with count 0 give 3, or 6 after a bounce.
            if (path._scoresMultiplier != 0)
            {
                GUIController.Instance?.AddScore(path._scoresMultiplier * 10);
            }
            else
            {
                GUIController.Instance?.AddScore(bounce * (count + n));
                // Comes before PauseChain saves the speed, so the raise outlasts the pause.
                path.DirectMatchSpeedStep();
            }

            // The popup appears once, at the middle ball: index 1 of three, 2 of four. Its
            // position is read before that ball's removal starts.
            var mid = n / 2;
            for (var i = 0; i < n; i++)
            {
                if (i == mid)
                    path.ShowMatchFeedback(ballsToDelete[mid].gameObject.Position, bonusEffect, bounce * (count + n));
                path.StartCoroutine(path.DestroyBallCoroutine(ballsToDelete[i], 0, bonusEffect));
            }

            if (bonusEffect == (int)EBonusType.Bomb)
                return ResumeAt(AfterBomb, Wait.Seconds(0.1f));
            return PauseChain(path);
        }

        private bool PauseChain(BezierPathController path)
        {
            _savedSpeed = path.BallsSpeed;
            path.BallsSpeed = 0;
            return ResumeAt(Paused, Wait.Seconds(path.DestroyBallsSpeed));
        }

        private bool Follow(BezierPathController path)
        {
            var next = _nextCheckBall;
            var prev = _prevCheckBall;
            if (next != null && prev != null && next.BallId == prev.BallId)
            {
                next.MustMove = false;
                var front = path.MovingPartFrom(prev);
                // Raised before the new check starts, as that check reads it for shine and score.
                path._scoresMultiplier++;
                path.StartMatchCheck(next, true, prev, _d / path.BallsSpeed / path.InsertionSpeedMultiplicity, front);
                // Ends without Finish, because the routine just started now has the duty to
                // restart the chain.
                return End();
            }
            // With a ball in the trap, the front part is also drawn back by one spacing before the
            // chain goes on.
            if (prev != null && BallsTrap._ballInHole)
            {
                var part = path.MovingPartFrom(prev);
                path._ballLists.Lend(path.StartCoroutine(path.MoveSequenceBackward(part, _d, path.BallsSpeed * path.InsertionSpeedMultiplicity, 0)), part);
                return ResumeAt(AfterRollBack, Wait.Seconds(0.2f));
            }
            if (prev != null)
                prev.MustMove = false;
            return Finish(path);
        }

        private bool Finish(BezierPathController path)
        {
            // Cleared only at the end of the last check, so the bounce counts for one shot.
            path.BounceDestroyBall = false;
            path.StartSequence(0);
            path.Correction(path.BallSequence, true);
            return End();
        }

        protected override void Clear()
        {
            // Drops the references so that a pooled routine keeps no ball or path alive. The lists
            // are not returned here; their loan is tied to the task.
            _path = null;
            _insertedBall = null;
            _secondCheckBall = null;
            _rollBalls = null;
            _ballsToDelete = null;
            _nextCheckBall = null;
            _prevCheckBall = null;
        }
    }
}
