/*
 * Runs one match check over the chain as a small state machine: each step does its work, then
 * names the next phase and any wait before it. A check rolls the detached front part back, scans
 * for a run, destroys and scores it with the chain paused, then either starts a new check for a
 * chain reaction or ends by setting the chain moving again. The steps work directly on the
 * controller's chain, speed and score multiplier, and hand their findings on through the routine's
 * fields, so their order matters.
 */
namespace Zorvex;

// The match check as a reusable routine (it runs on every shot), its steps in the order they run.
public sealed partial class BezierPathController
{
    /// <summary>
    /// The check made last. In a chain reaction the new check takes this place before the old one
    /// is cleared.
    /// </summary>
    private MatchRoutine? _matchCheck;

    /// <summary>The step the latest match check stands at; <see cref="MatchPhase.Idle"/> once it is over.</summary>
    public MatchPhase MatchCheckPhase => _matchCheck is { IsOver: false } check ? check.Phase : MatchPhase.Idle;

    private sealed class MatchRoutine : PooledRoutine<MatchRoutine, MatchPhase>
    {
        private const float BombPulseDelay = 0.1f;
        private const float HoleRetreatWait = 0.2f;

        private BezierPathController? _path;
        private Ball? _insertedBall;
        private bool _secondCheck;
        private Ball? _secondCheckBall;
        private float _delayTime;
        /// <summary>
        /// Both lists are on loan when the check comes from StartMatchCheck, tied there to the
        /// task, so the routine only drops its references to them.
        /// </summary>
        private List<Ball>? _rollBalls;
        private List<Ball>? _ballsToDelete;
        private float _d;
        /// <summary>
        /// Path distance of the ball the rolled part must close up to, measured once before the
        /// rolling starts.
        /// </summary>
        private float _anchor;
        /// <summary>
        /// The neighbour behind the run (lower chain index); _prevCheckBall is the one in front.
        /// Either is null when the run has no such neighbour.
        /// </summary>
        private Ball? _nextCheckBall;
        private Ball? _prevCheckBall;
        private int _bonusEffect;
        private float _savedSpeed;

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
            path._matchCheck = r;
            return r;
        }

        protected override Next Step(MatchPhase phase) => phase switch
        {
            MatchPhase.Delay => After(Wait.Seconds(_delayTime), MatchPhase.RollBackStart),
            MatchPhase.RollBackStart => RollBackStart(_path!),
            MatchPhase.RollBack => RollBack(_path!),
            MatchPhase.Scan => Scan(_path!),
            MatchPhase.Destroy => Destroy(_path!),
            MatchPhase.BombPulse => BombPulse(_path!),
            MatchPhase.SpeedPause => SpeedPause(_path!),
            MatchPhase.SpeedRestore => SpeedRestore(_path!),
            MatchPhase.Follow => Follow(_path!),
            MatchPhase.AfterHoleRetreat => AfterHoleRetreat(),
            MatchPhase.End => End(_path!),
            _ => Over,
        };

        private Next RollBackStart(BezierPathController path)
        {
            _d = path.Factory?.DistanceBetweenBalls ?? 0f;
            var rollBalls = _rollBalls!;
            // Index 0 is the rear ball. With nothing behind the first rolled ball, or that ball
            // gone from the chain (-1), there is no anchor, so the check goes straight to the
            // scan.
            var rollIndex = rollBalls.Count > 0 ? path.BallSequence.IndexOf(rollBalls[0]) : -1;
            if (rollIndex < 1 || rollBalls[0].IsDestroyed || path.BallSequence.Count < 2)
                return Then(MatchPhase.Scan);
            _anchor = path.GetBezierPath(path.BallSequence[rollIndex - 1].gameObject.Position);
            return Then(MatchPhase.RollBack);
        }

        private Next RollBack(BezierPathController path)
        {
            var rollBalls = _rollBalls!;
            var step = Time.DeltaTime * path.BackBallsSpeed;
            for (var i = 0; i < rollBalls.Count; i++)
                path.MoveBallBackward(rollBalls[i], step);
            // Repeats once a frame until the gap is at most one spacing: with an anchor at 10 and
            // a spacing of 1, rolling stops at 11 or below.
            if (path.GetBezierPath(rollBalls[0].gameObject.Position) - _anchor > _d)
                return After(Wait.EndOfFrame, MatchPhase.RollBack);
            path.World.Services.Haptics.HeavyImpact();
            SoundController.Instance?.PlayClip(1);
            // The last step can overshoot; this pushes balls that ended up too close forward to
            // full spacing before the scan.
            path.Correction(path.BallSequence, true);
            return After(Wait.EndOfFrame, MatchPhase.Scan);
        }

        private Next Scan(BezierPathController path)
        {
            var ballsToDelete = _ballsToDelete!;
            ballsToDelete.Clear();
            path.FindRun(_insertedBall!, _secondCheck, _secondCheckBall, ballsToDelete, out _nextCheckBall, out _prevCheckBall);
            // With no run both neighbours are null, so Follow falls through to End.
            if (ballsToDelete.Count == 0)
                return Then(MatchPhase.Follow);
            return After(Wait.Seconds(path.DelayBeforeDestroyBalls), MatchPhase.Destroy);
        }

        private Next Destroy(BezierPathController path)
        {
            var ballsToDelete = _ballsToDelete!;
            // The bonus may replace either neighbour, which changes what Follow compares later;
            // its count only adds to the score.
            _bonusEffect = path.BonusStep(ballsToDelete, ref _nextCheckBall, ref _prevCheckBall, out var count);

            var bounce = path.BounceDestroyBall ? 2 : 1;
            var n = ballsToDelete.Count;
            if (path._scoresMultiplier != 0)
            {
                GUIController.Instance?.AddScore(path._scoresMultiplier * 10);
            }
            else
            {
                // A direct match of 3 balls with a bonus count of 0 scores 3, or 6 after a bounce.
                // Only direct matches advance the speed step.
                GUIController.Instance?.AddScore(bounce * (count + n));
                path.DirectMatchSpeedStep();
            }

            // Feedback appears once, at the middle ball: index 1 of 3, or 2 of 4. Its position is
            // read before that ball's destruction starts.
            var mid = n / 2;
            for (var i = 0; i < n; i++)
            {
                if (i == mid)
                    path.ShowMatchFeedback(ballsToDelete[mid].gameObject.Position, _bonusEffect, bounce * (count + n));
                path.StartCoroutine(path.DestroyBallCoroutine(ballsToDelete[i], 0, _bonusEffect));
            }

            if (_bonusEffect == (int)EBonusType.Bomb)
                return After(Wait.Seconds(BombPulseDelay), MatchPhase.BombPulse);
            return Then(MatchPhase.SpeedPause);
        }

        private static Next BombPulse(BezierPathController path)
        {
            path.World.Services.Haptics.HeavyImpact();
            return Then(MatchPhase.SpeedPause);
        }

        private Next SpeedPause(BezierPathController path)
        {
            // Saved after any speed step in Destroy, so the raised speed is what comes back.
            _savedSpeed = path.BallsSpeed;
            path.BallsSpeed = 0;
            return After(Wait.Seconds(path.DestroyBallsSpeed), MatchPhase.SpeedRestore);
        }

        private Next SpeedRestore(BezierPathController path)
        {
            path.BallsSpeed = _savedSpeed;
            return Then(MatchPhase.Follow);
        }

        private Next Follow(BezierPathController path)
        {
            var next = _nextCheckBall;
            var prev = _prevCheckBall;
            // Equal colours now face each other across the gap. The front part rolls back to the
            // rear one, and the new check demands a run holding both balls. Its delay is the time
            // to travel one spacing at insertion speed: spacing 1, speed 2 and multiplicity 5 give
            // 0.1 s. The speed must be restored by now, since it is a divisor here.
            if (next != null && prev != null && next.BallId == prev.BallId)
            {
                next.MustMove = false;
                var front = path.MovingPartFrom(prev);
                path._scoresMultiplier++;
                path.StartMatchCheck(next, true, prev, _d / path.BallsSpeed / path.InsertionSpeedMultiplicity, front);
                return Over;
            }
            if (prev != null && BallsTrap._ballInHole)
            {
                var part = path.MovingPartFrom(prev);
                path._ballLists.Lend(path.StartCoroutine(path.MoveSequenceBackward(part, _d, path.BallsSpeed * path.InsertionSpeedMultiplicity, 0)), part);
                return After(Wait.Seconds(HoleRetreatWait), MatchPhase.AfterHoleRetreat);
            }
            // Unpushed, the front part stays where it is: the Correction in End pulls a ball back
            // over a gap only while its MustMove is set.
            if (prev != null)
                prev.MustMove = false;
            return Then(MatchPhase.End);
        }

        private Next AfterHoleRetreat()
        {
            // The ball may have been destroyed during the wait.
            if (!_prevCheckBall!.IsDestroyed)
                _prevCheckBall.MustMove = false;
            return Then(MatchPhase.End);
        }

        private static Next End(BezierPathController path)
        {
            path.BounceDestroyBall = false;
            // Does nothing if the chain is already moving or the game is over.
            path.StartSequence(0);
            path.Correction(path.BallSequence, true);
            return Over;
        }

        protected override void Clear()
        {
            // A chain reaction has already registered its own check, which must not be wiped here.
            if (_path?._matchCheck == this)
                _path._matchCheck = null;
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
