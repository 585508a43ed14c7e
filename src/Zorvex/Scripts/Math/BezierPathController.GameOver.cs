using System.Collections;

namespace Zorvex;

// The chain after it reached the trap: the final rush off the track, or a continue that clears the front.
public sealed partial class BezierPathController
{
    public void MoveToDestroyAll()
    {
        StopSequence();
        // The rush clears the whole track. A game ended by the back key can stop the chain in the middle of a
        // match, with the rear ball standing; the push would then end at once and the menu never come back.
        for (var i = 0; i < BallSequence.Count; i++)
            BallSequence[i].MustMove = true;
        SoundController.Instance?.PlayClip(4);
        // The length only bounds the task; the rush normally ends when the last ball has left the path.
        StartCoroutine(MoveSequenceForward(BallSequence, 10000, DestroyAllBallsInGameOverSpeed, true));
    }

    public void ContinueGame()
    {
        var delay = 0f;
        var count = BallSequence.Count;
        for (var i = count - 1; i > count - AmountDeletedBalls && i >= 0; i--)
        {
            StartCoroutine(DestroyBallCoroutine(BallSequence[i], delay, 0));
            delay += DelayBeforeDeleteNextBall;
        }
        BallsTrap._gameOver = false;
        StartCoroutine(DelayContinueGame(delay));
    }

    public IEnumerator DelayContinueGame(float delay)
    {
        var starting = delay;
        var sound = SoundController.Instance;
        // The summed delay carries rounding; a residue far below one tick is no tick.
        while (delay > 1e-4f)
        {
            sound?.SetAudioSourcePitch(0, 1 - 0.5f * Math.Clamp(delay / starting, 0f, 1f));
            sound?.PlayClip(0);
            delay -= DelayBeforeDeleteNextBall;
            yield return Wait.Seconds(DelayBeforeDeleteNextBall);
        }
        sound?.SetAudioSourcePitch(0, 1);
        StartSequence(0);
        (Factory ?? BallsFactory.Instance)?.ContinueGame();
        var cannon = BallsCannon.Instance;
        if (cannon != null)
        {
            cannon._canShoot = true;
            cannon.SetBulletOnInitPosition();
        }
    }
}
