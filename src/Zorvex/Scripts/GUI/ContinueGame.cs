/*
 * Runs the timed offer to continue after game over and passes its outcome to GUIController.
 * ShowPanel starts the countdown; ShowVideoReward ends it and requests a rewarded ad, whose answer
 * arrives in OnVideoAnswer. A reward resumes the game, while a run-out countdown, an unavailable
 * ad or an unrewarded one ends in CloseNoContinue.
 */
using System.Collections;

namespace Zorvex;

/// <summary>The one continue of a game: offered while a rewarded video is ready, with a countdown.</summary>
public sealed class ContinueGame : MonoSingleton<ContinueGame>
{
    public TweenAlpha? _widgetNoResult;
    public TweenAlpha? _videoNotReady;
    public Label? _counterLabel;
    public TweenFill? _counterSprite;
    public int _cycles = 3;
    public float _duration = 2f;
    public int _cyclesCounter;

    private TaskHandle _counter;
    private Action<bool>? _afterShowVideo;

    // Set while the offer waits for the video's answer: an answer that comes after the offer closed, a second
    // answer, or one for a scene that is gone, changes nothing.
    private bool _videoPending;

    public bool CheckContinue() => AdsController.Instance?.CheckVideoReward() ?? false;

    public void ShowPanel()
    {
        StopCounter();
        _counter = StartCoroutine(Counter(), nameof(Counter));
    }

    /// <summary>
    /// Also voids a pending video answer, so every path that restarts or closes the offer goes
    /// through here.
    /// </summary>
    public void StopCounter()
    {
        StopCoroutine(_counter);
        _videoPending = false;
    }

    private IEnumerator Counter()
    {
        yield return Wait.Seconds(0.01f);
        _cyclesCounter = _cycles;
        SetCounterText(_cyclesCounter);
        if (_counterSprite != null)
        {
            // With the defaults the fill lasts 2 * 3 = 6 s and the steps below 3 * 2.05 = 6.15 s,
            // so it empties just before the offer closes.
            _counterSprite.Duration = _duration * _cyclesCounter;
            _counterSprite.ResetToBeginning();
            _counterSprite.PlayForward();
        }
        while (true)
        {
            if (_cyclesCounter <= 0)
            {
                if (_counterLabel != null)
                    _counterLabel.Text = "";
                CloseNoContinue();
                yield break;
            }
            SetCounterText(_cyclesCounter);
            yield return Wait.Seconds(_duration + 0.05f);
            _cyclesCounter -= 1;
        }
    }

    private void SetCounterText(int value)
    {
        NumberText.Write(_counterLabel, value);
    }

    public void ShowVideoReward()
    {
        StopCounter();
        var bridge = VantoloBridge.Instance;
        if (bridge != null && bridge.AdsRewardAvailable())
        {
            // Must follow StopCounter, which clears the flag, and precede the request, so an
            // answer given during the call still counts.
            _videoPending = true;
            bridge.Ads(EVantoloAds.Rewarded, true, _afterShowVideo ??= OnVideoAnswer);
            return;
        }
        if (_videoNotReady != null)
        {
            _videoNotReady.ResetToBeginning();
            _videoNotReady.PlayForward();
        }
        CloseNoContinue();
    }

    private void OnVideoAnswer(bool reward)
    {
        if (!_videoPending || IsDestroyed)
            return;
        // Cleared before acting, so a repeated answer cannot continue or close twice.
        _videoPending = false;
        AfterShowVideo(reward);
    }

    public void AfterShowVideo(bool reward)
    {
        if (reward)
            GUIController.Instance?.ContinueAfterGameover();
        else
            StartCoroutine(AfterVideoIncomplete(), nameof(AfterVideoIncomplete));
    }

    /// <summary>
    /// Shows the no-result widget for 2.5 s, then allows 0.5 s for its reverse tween before
    /// closing.
    /// </summary>
    public IEnumerator AfterVideoIncomplete()
    {
        _widgetNoResult?.PlayForward();
        yield return Wait.Seconds(2.5f);
        _widgetNoResult?.PlayReverse();
        yield return Wait.Seconds(0.5f);
        CloseNoContinue();
    }

    public void CloseNoContinue()
    {
        StopCounter();
        GUIController.Instance?.CloseContinueAfterGameover();
    }
}
