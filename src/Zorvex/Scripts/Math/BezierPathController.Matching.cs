using System.Collections;

namespace Zorvex;

/// <summary>The match check after an insertion, its chain reactions and the shine around them.</summary>
public sealed partial class BezierPathController
{
    internal readonly BallListLoans _ballLists = new();
    private readonly List<Ball> _runScratch = new();

    /// <summary>Starts the match check with lists lent for the length of its task.</summary>
    internal void StartMatchCheck(Ball insertedBall, bool secondCheck, Ball? secondCheckBall, float delayTime, List<Ball> rollBalls)
    {
        var found = _ballLists.Rent();
        var task = StartCoroutine(DelayedCheckEqualBalls(insertedBall, secondCheck, secondCheckBall, delayTime, rollBalls, found));
        _ballLists.Lend(task, rollBalls);
        _ballLists.Lend(task, found);
    }

    /// <summary>
    /// After a delay, rolls back the balls that come back to the struck part, then removes the run holding the
    /// inserted ball (scoring, bonuses, the pause of the chain) and goes on to a chain reaction or the next advance.
    /// </summary>
    /// <param name="found">Where the run to remove is gathered; a list of the caller's, or a new one.</param>
    public IEnumerator DelayedCheckEqualBalls(Ball insertedBall, bool secondCheck, Ball? secondCheckBall, float delayTime, List<Ball> rollBalls, List<Ball>? found = null) =>
        MatchRoutine.Make(this, insertedBall, secondCheck, secondCheckBall, delayTime, rollBalls, found ?? new List<Ball>());

    /// <summary>
    /// The run of equal colours that holds the inserted ball (and, in a chain reaction, the ball across the gap),
    /// with the balls just behind and just in front of it. The rear-most ball never belongs to a run.
    /// </summary>
    internal void FindRun(Ball insertedBall, bool secondCheck, Ball? secondCheckBall, List<Ball> ballsToDelete, out Ball? nextCheckBall, out Ball? prevCheckBall)
    {
        nextCheckBall = null;
        prevCheckBall = null;
        var run = _runScratch;
        run.Clear();
        var lastId = int.MinValue;
        for (var i = 1; i < BallSequence.Count; i++)
        {
            var ball = BallSequence[i];
            if (ball == null || ball.IsDestroyed)
                break;
            if (ball.BallId != lastId)
                CloseRun(run, insertedBall, secondCheck, secondCheckBall, ballsToDelete, ref nextCheckBall, ref prevCheckBall);
            run.Add(ball);
            lastId = ball.BallId;
        }
        CloseRun(run, insertedBall, secondCheck, secondCheckBall, ballsToDelete, ref nextCheckBall, ref prevCheckBall);
    }

    private void CloseRun(List<Ball> run, Ball insertedBall, bool secondCheck, Ball? secondCheckBall, List<Ball> ballsToDelete, ref Ball? nextCheckBall, ref Ball? prevCheckBall)
    {
        var qualifies = run.Count >= MaxEqualsBalls && run.Contains(insertedBall)
            && (!secondCheck || (secondCheckBall != null && run.Contains(secondCheckBall)));
        if (qualifies)
        {
            var i = BallSequence.IndexOf(run[0]) - 1;
            if (i >= 0)
            {
                nextCheckBall = BallSequence[i];
                if (_scoresMultiplier >= 1)
                    ShineSettings(i, -1);
            }
            var j = BallSequence.IndexOf(run[^1]) + 1;
            if (j < BallSequence.Count)
            {
                prevCheckBall = BallSequence[j];
                if (_scoresMultiplier >= 1)
                    ShineSettings(j, 1);
            }
            ballsToDelete.AddRange(run);
        }
        run.Clear();
    }

    /// <summary>A ball and the pushed balls that follow it towards the front: the part that moves with it (a lent list).</summary>
    internal List<Ball> MovingPartFrom(Ball first)
    {
        var list = _ballLists.Rent();
        list.Add(first);
        var at = BallSequence.IndexOf(first);
        if (at >= 0)
            for (var j = at + 1; j < BallSequence.Count && BallSequence[j].MustMove; j++)
                list.Add(BallSequence[j]);
        return list;
    }

    internal void ShowMatchFeedback(Vec3 position, int bonusEffect, int directScore)
    {
        var popup = TakeScorePopup();
        var sound = SoundController.Instance;
        var bomb = bonusEffect == (int)EBonusType.Bomb;
        if (_scoresMultiplier != 0)
        {
            popup?.Show(position, _scoresMultiplier * 10, false);
            CameraController.Instance?.ChainReaction(position, _scoresMultiplier + 1);
            World.Services.Haptics.HeavyImpact();
            if (!bomb && sound != null)
            {
                sound.SetAudioSourcePitch(6, _scoresMultiplier * 0.2f + 1);
                sound.PlayClip(6);
                sound.SetAudioSourcePitch(2, GlobalRandom.Range(0.5f, 1f));
                sound.PlayClip(2);
            }
        }
        else
        {
            popup?.Show(position, directScore, BounceDestroyBall);
            World.Services.Haptics.HeavyImpact();
            if (!bomb && sound != null)
            {
                sound.PlayClip(0);
                sound.SetAudioSourcePitch(2, GlobalRandom.Range(1f, 1.5f));
                sound.PlayClip(2);
            }
        }
    }

    private VisualizeScore? TakeScorePopup()
    {
        if (_poolVisualizeScores == null)
            return PoolAccess.Take<VisualizeScore>(PoolCollection.SCORE_POPUP);
        try
        {
            return _poolVisualizeScores.GetElement()._script as VisualizeScore;
        }
        catch (NotImplementedException)
        {
            return null;
        }
    }

    public void ShineSettings(int index, int value)
    {
        var m = _scoresMultiplier;
        if (2 * m < 1)
            return;
        var d = Factory?.DistanceBetweenBalls ?? 0f;
        var lit = Math.Min(2 * m, 8);
        for (var k = 0; k < lit; k++)
        {
            var cur = index + k * value;
            float gap;
            if (value < 0)
            {
                if (cur < 1 || cur + 1 >= BallSequence.Count)
                    continue;
                gap = GetBezierPath(BallSequence[cur + 1].gameObject.Position) - GetBezierPath(BallSequence[cur].gameObject.Position);
            }
            else
            {
                if (cur >= BallSequence.Count || cur < 1)
                    continue;
                gap = GetBezierPath(BallSequence[cur].gameObject.Position) - GetBezierPath(BallSequence[cur - 1].gameObject.Position);
            }
            if (gap > d + 0.1f)
                return;
            BallSequence[cur].Shine(0.05f * k, 1 - 0.1f * k);
        }
    }
}
