namespace Zorvex;

/// <summary>What a bonus ball does when its run vanishes.</summary>
public sealed partial class BezierPathController
{
    /// <summary>
    /// Lets the first bonus of the run act. Returns the effect the run's balls vanish with; a bomb also takes up to
    /// two balls on each side and moves the two facing balls out to the widened gap.
    /// </summary>
    internal int BonusStep(List<Ball> ballsToDelete, ref Ball? nextCheckBall, ref Ball? prevCheckBall, out int count)
    {
        count = 0;
        var bonusEffect = 0;
        for (var i = 0; i < ballsToDelete.Count; i++)
        {
            if ((int)ballsToDelete[i].BonusType >= 1)
            {
                bonusEffect = (int)ballsToDelete[i].BonusType;
                break;
            }
        }

        if (bonusEffect == (int)EBonusType.Pause)
        {
            SoundController.Instance?.PlayClip(16);
            var bonuses = _bonusesController ?? BonusesController.Instance;
            // Owned by the bonus holder, so that stopping the chain for a shot does not end the pause.
            bonuses?.StartCoroutine(bonuses.PauseEffectCoroutine(Bonuses.Length > 2 ? Bonuses[2]._timer : 3f));
        }
        else if (bonusEffect == (int)EBonusType.Bomb)
        {
            SoundController.Instance?.PlayClip(15);
            CameraController.Instance?.CamerasShaker();
            BombRearSide(ref nextCheckBall, ref count);
            BombFrontSide(ref prevCheckBall, ref count);
        }
        return bonusEffect;
    }

    // Removals leave the chain only after their wait, so the indices here are those of the chain before the blast.
    private void BombRearSide(ref Ball? nextCheckBall, ref int count)
    {
        if (nextCheckBall == null)
            return;
        var d = Factory?.DistanceBetweenBalls ?? 0f;
        var a = BallSequence.IndexOf(nextCheckBall);
        _index = a;
        if (a < 1)
            return;
        while (true)
        {
            var inFront = BallSequence[a + 1];
            if (!inFront.MustMove && GetBezierPath(inFront.gameObject.Position) - GetBezierPath(BallSequence[a].gameObject.Position) > d + 0.1f)
                return;
            StartCoroutine(DestroyBallCoroutine(nextCheckBall!, 0, 1));
            nextCheckBall = BallSequence[a - 1];
            count++;
            if (a < 2)
                return;
            a--;
            if (a <= _index - 2)
                return;
        }
    }

    private void BombFrontSide(ref Ball? prevCheckBall, ref int count)
    {
        if (prevCheckBall == null)
            return;
        var j = BallSequence.IndexOf(prevCheckBall);
        _index = j;
        if (j < 0)
            return;
        while (true)
        {
            if (j >= BallSequence.Count || !BallSequence[j].MustMove)
                return;
            StartCoroutine(DestroyBallCoroutine(prevCheckBall!, 0, 1));
            prevCheckBall = null;
            j++;
            if (j >= BallSequence.Count)
                return;
            prevCheckBall = BallSequence[j];
            count++;
            if (j >= _index + 2)
                return;
        }
    }
}
