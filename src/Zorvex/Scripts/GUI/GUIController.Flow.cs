using System.Collections;

namespace Zorvex;

public sealed partial class GUIController
{
    public void OnPlayButton()
    {
        // A game started before the next layout is in place would run on a track that is about to be taken away.
        if (_gameController?.GameState == EGameState.Menu && !(_levelmaManager?.IsSwitchingLevel ?? false))
            StartGame();
    }

    public void StartGame()
    {
        var group = "Game";
        // The flag was set when the last game ended with the other games button in the menu; that
        // menu needs its own closing group, and clearing the flag uses the choice up.
        if (_showOtherGamesButton)
        {
            _showOtherGamesButton = false;
            group = "GameOther";
        }
        PlayGroup(group);

        _promoIsShow = false;
        HideAndRequestSquarePromotion();

        // The button's own switch, not its IsEnabled: the menu's buttons follow their picture's visibility
        // through IsEnabled every frame, which would undo the hold at once while the menu fades.
        if (legalButtonGO?.GetComponent<Button>() is { } legal)
        {
            legal.enabled = false;
            StartCoroutine(EnableLegalButtonLater(legal));
        }

        // Set here for each new game and cleared by GameOver, so a game that was continued does
        // not get it back.
        _continueGameEnabled = true;
        if (_shareButtonTweenAlpha != null)
        {
            // Stopping the tween keeps it from writing over the value set next.
            _shareButtonTweenAlpha.enabled = false;
            _shareButtonTweenAlpha.Value = 1;
        }
        if (_hiScoreRecordLabel?.GetComponent<TweenAlpha>() is { } recordTween)
            recordTween.enabled = false;
        if (_hiScoreRecordLabel != null)
            _hiScoreRecordLabel.Alpha = 0;
        if (_hiScoreNormalSprite != null)
            _hiScoreNormalSprite.Color = new Color(0, 0, 0, 1);
        if (_hiScoreNormalLabel != null)
        {
            // Without an earlier best score there is nothing to show, so the label is hidden
            // instead of reading 0.
            if (_hiScores <= 0)
            {
                _hiScoreNormalLabel.Alpha = 0;
            }
            else
            {
                _hiScoreNormalLabel.Color = _hiScoreNormalColor;
                _hiScoreNormalLabel.gameObject.LocalPosition = new Vec3(BestScoreSide(), -40, 0);
            }
        }
        if (_scoresCrownTweenAlpha != null)
            _scoresCrownTweenAlpha.enabled = false;
        if (_scoresCrownSprite != null)
            _scoresCrownSprite.Alpha = 0;

        // AddScore relies on this being false at the start of a game; left true, it would skip the
        // record display.
        _hiScoresFlag = false;
        if (_scoresLabel != null)
            _scoresLabel.Text = "0";
        Scores = 0;

        // State and game-over mark are set before the factory and the path start, so both begin
        // with the new game's values.
        if (_gameController != null)
            _gameController.GameState = EGameState.GameWait;
        BallsTrap._gameOver = false;

        BallsFactory.Instance?.StartGame();
        CurrentPath?.StartGame();
        _canonPointTweenAlpha?.PlayForward();
    }

    private static IEnumerator EnableLegalButtonLater(Button legal)
    {
        yield return Wait.Seconds(1f);
        legal.enabled = true;
    }

    /// <summary>The best score sits on the side away from the trap's corner of the current layout.</summary>
    private static float BestScoreSide() => SavingData.GetData(SavingData.LEVEL_IS_FLIP, 0) != 0 ? 250 : -250;

    /// <summary>
    /// Looked up at each use and not kept, because the current path belongs to the level manager,
    /// which can change levels between games.
    /// </summary>
    private static BezierPathController? CurrentPath => LevelsManager.Instance?.CurrentBezierPath;

    /// <summary>
    /// Shows the result, then either offers a continue or finishes the game. With an offer up, the
    /// leaderboard report, the advertising count and the level change wait for
    /// CloseContinueAfterGameover. A continued game comes through here again at its next end.
    /// </summary>
    public void GameOver()
    {
        if (_gameController != null)
            _gameController.GameState = EGameState.GameOver;
        if (_playButtonSprite != null)
            _playButtonSprite.SpriteName = "s_b_replay";
        HideHowto();

        if (_hiScoresFlag)
        {
            if (_hiScoreNormalLabel != null)
                _hiScoreNormalLabel.Alpha = 0;
            if (_hiScoreRecordLabel != null)
                _hiScoreRecordLabel.Alpha = 1;
            _shareButtonTweenAlpha?.Toggle();
            // _hiScores takes the score before UpdateScore, so that the best score label gets the
            // new number. With an old best of 120 and a final 150, AddScore has already stored
            // 150; here 150 > 150 is false and nothing is saved again.
            _hiScores = Scores;
            SubmitScore(Scores);
            UpdateScore();
        }
        else
        {
            if (_hiScoreNormalLabel != null)
            {
                // Without a record the best score moves from its side to the middle;
                // ContinueAfterGameover and StartGame move it back.
                _hiScoreNormalLabel.gameObject.LocalPosition = new Vec3(0, -40, 0);
                _hiScoreNormalLabel.Color = _hiScoreRecordlColor;
            }
            if (_hiScoreNormalSprite != null)
                _hiScoreNormalSprite.Color = _hiScoreRecordlColor;
        }

        if (TrapKeepsChainForContinue())
        {
            // Only this flag lets CloseContinueAfterGameover act, so every offer shown has to set
            // it.
            _continueOfferUp = true;
            _continueGame?.ShowPanel();
            PlayGroup("Continue");
        }
        else
        {
            if (_hiScoresFlag)
            {
                _scoresCrownTweenAlpha?.Toggle();
                _hiScoreRecordLabel?.GetComponent<TweenAlpha>()?.Toggle();
            }
            ChangeBackgroundColor(true);
            ReportToLeaderboard();
            // Must come before the group is chosen: it may set _promoIsShow, and a promotion on
            // its way keeps the other games button out of the menu.
            AdsManager();
            var group = "Menu";
            if (!_promoIsShow && ShowOtherGamesButton())
            {
                _showOtherGamesButton = true;
                group = "MenuOther";
            }
            PlayGroup(group);
            _levelmaManager?.ChangeLevel();
        }

        // Cleared last, because TrapKeepsChainForContinue reads it above when there is no trap to
        // ask.
        _continueGameEnabled = false;
    }

    /// <summary>
    /// The trap decided, a second earlier, whether the chain stays for a continue offer; asking the video's
    /// availability again here could disagree with it and leave a chain that never rushes off.
    /// </summary>
    private bool TrapKeepsChainForContinue() =>
        BallsTrap.Instance is { } trap ? trap.KeepForContinue : _continueGameEnabled && (_continueGame?.CheckContinue() ?? false);

    /// <summary>
    /// Resumes the game that just ended. Scores and _hiScoresFlag are kept, so a record already
    /// beaten is not celebrated again; only what GameOver changed on screen is put back.
    /// </summary>
    public void ContinueAfterGameover()
    {
        _continueOfferUp = false;
        // Makes up for the 1 that AdsManager adds when the continued game finally ends: a counter
        // at 1 goes to 0 here and back to 1 there.
        _interstitialCounter -= 1;
        if (_hiScoreRecordLabel?.GetComponent<TweenAlpha>() is { } recordTween)
            recordTween.enabled = false;
        if (_hiScoreRecordLabel != null)
            _hiScoreRecordLabel.Alpha = 0;
        // After a record the ordinary best score was hidden and stays so; otherwise its middle
        // position and record colour are undone.
        if (!_hiScoresFlag)
        {
            if (_hiScoreNormalSprite != null)
                _hiScoreNormalSprite.Color = new Color(0, 0, 0, 1);
            if (_hiScoreNormalLabel != null)
            {
                _hiScoreNormalLabel.Color = _hiScoreNormalColor;
                _hiScoreNormalLabel.gameObject.LocalPosition = new Vec3(BestScoreSide(), -40, 0);
            }
        }
        PlayGroup("ContinueGame");
        if (_gameController != null)
            _gameController.GameState = EGameState.GameWait;
        CurrentPath?.ContinueGame();
    }

    /// <summary>
    /// Ends the game for good when the offer is declined, by its button or the back key. The steps
    /// are those of GameOver's other branch, with groups that start from the offer panel.
    /// </summary>
    public void CloseContinueAfterGameover()
    {
        // The state stays GameOver through the final rush, and an unfinished video still closes the offer when
        // its message is over: an offer closed once already (or never made) finishes no game a second time.
        if (!_continueOfferUp)
            return;
        _continueOfferUp = false;
        _continueGame?.StopCounter();
        ReportToLeaderboard();
        AdsManager();
        var group = "ContinueOver";
        if (!_promoIsShow && ShowOtherGamesButton())
        {
            _showOtherGamesButton = true;
            group = "ContinueOverOther";
        }
        PlayGroup(group);
        _levelmaManager?.ChangeLevel();
        ChangeBackgroundColor(true);
        if (_hiScoresFlag)
        {
            _scoresCrownTweenAlpha?.Toggle();
            _hiScoreRecordLabel?.GetComponent<TweenAlpha>()?.Toggle();
        }
        // The chain was kept for the continue, so it still has to be cleared here, unlike in
        // GameOver's branch without an offer.
        CurrentPath?.MoveToDestroyAll();
    }

    public void OnContinueGameButton() => _continueGame?.ShowVideoReward();

    public void OnCloseContinueGameButton() => CloseContinueAfterGameover();

    /// <summary>
    /// Fades background, sprites and camera to the current scheme. True moves on to the next scheme
    /// and stores it; false, as at launch, shows the stored one.
    /// </summary>
    public void ChangeBackgroundColor(bool changeColor)
    {
        // Comes before the early return, so StartGame's forward play is reversed even when no
        // colours are set.
        _canonPointTweenAlpha?.PlayReverse();
        var colors = _colorManager?._guiColors;
        var shadowy = _colorManager?._guiShadowyColors;
        if (colors == null || colors.Length == 0)
            return;
        // Advance before showing: the scheme shown at launch is the stored one, so showing it again at the first
        // game over would change nothing. The stored values stay the same sequence as before.
        if (changeColor)
        {
            _currentBackgroundColor += 1;
            if (_currentBackgroundColor >= colors.Length)
                _currentBackgroundColor = 0;
            SavingData.SetData(SavingData.ENVIRONMENT_COLOR, _currentBackgroundColor);
        }
        // A stored index can lie past the end if the list has become shorter: 7 with 4 colours
        // shows colour 3, and the next change wraps 8 to 0.
        var index = Math.Clamp(_currentBackgroundColor, 0, colors.Length - 1);
        foreach (var tween in _backgroundsTweenColors)
        {
            // The old target becomes the new start, so the fade begins at the colour last aimed
            // for.
            tween.From = tween.To;
            tween.To = colors[index];
            tween.ResetToBeginning();
            tween.PlayForward();
        }
        // The second list may be shorter than the first; without an entry for this index the
        // sprites keep their colours.
        if (shadowy != null && shadowy.Length > index)
        {
            foreach (var tween in _backgroundsTweenColorSprites)
            {
                tween.from = tween.to;
                tween.to = shadowy[index];
                tween.ResetToBeginning();
                tween.PlayForward();
            }
        }
        if (_cameraTweenColor != null)
        {
            _cameraTweenColor.from = _cameraTweenColor.to;
            _cameraTweenColor.to = colors[index];
            _cameraTweenColor.ResetToBeginning();
            _cameraTweenColor.PlayForward();
        }
    }

    /// <summary>
    /// The aiming switch decides which of the two hint panels is used, here and in HideHowto; only
    /// the ordinary one has a moving hand.
    /// </summary>
    public void ShowHowto()
    {
        if (_aimingToggle != null && _aimingToggle.Value)
        {
            if (_howtoDifferentPanel != null)
                _howtoDifferentPanel.Alpha = 1;
            return;
        }
        if (_howtoPanel != null)
            _howtoPanel.Alpha = 1;
        if (_howtoHandTweenPosition != null)
        {
            _howtoHandTweenPosition.ResetToBeginning();
            _howtoHandTweenPosition.PlayForward();
        }
    }

    public void HideHowto()
    {
        if (_aimingToggle != null && _aimingToggle.Value)
        {
            if (_howtoDifferentPanel != null)
                _howtoDifferentPanel.Alpha = 0;
            return;
        }
        if (_howtoPanel != null)
            _howtoPanel.Alpha = 0;
        if (_howtoHandTweenPosition != null)
            _howtoHandTweenPosition.enabled = false;
    }

    public void OnAimingButton()
    {
        // The toggle being reported wins over the field; with neither, aiming is stored as off.
        // Start reads the stored 1 back as on.
        var on = (Toggle.Current ?? _aimingToggle)?.Value ?? false;
        SavingData.SetData(SavingData.AIMING, on ? 1 : 0);
        if (_aimingToggleSprite != null)
            _aimingToggleSprite.Alpha = on ? 1 : 0;
    }

    /// <summary>
    /// The name must match a group's _name exactly; an unknown name plays nothing.
    /// </summary>
    private void PlayGroup(string name) => _guiAnimator?.PlayTweenersGroup(name, 0);

    protected internal override void Update()
    {
        if (_escapeButtonIsBussy || !World.Input.BackPressed)
            return;
        Back();
    }

    /// <summary>What the back key does in the current state: quit from the menu, end a game, close the continue offer.</summary>
    public void Back()
    {
        if (_escapeButtonIsBussy)
            return;
        var state = _gameController?.GameState ?? EGameState.Menu;
        switch (state)
        {
            case EGameState.Menu:
                World.Quit();
                StartCoroutine(EscapeGuard());
                break;
            case EGameState.GameWait:
                // The chain reached the trap in the last second and the game over is already on its way: a
                // second one would show the game-over screen again over the menu the first one brings back.
                if (BallsTrap._gameOver)
                    break;
                _continueGameEnabled = false;
                if (BallsTrap.Instance is { } trap)
                    trap.StartCoroutine(trap.GameOverCoroutine());
                StartCoroutine(EscapeGuard());
                break;
            case EGameState.GameOver:
                CloseContinueAfterGameover();
                break;
        }
    }

    /// <summary>
    /// Ignores the back key for two seconds, so one long or double press cannot both end a game and
    /// quit. The fallback wait serves when Start has not made the shared one.
    /// </summary>
    private IEnumerator EscapeGuard()
    {
        _escapeButtonIsBussy = true;
        _panelColliderTweenAlpha?.Toggle();
        yield return _wfsEscapeButton ?? new WaitForSeconds(2f);
        _escapeButtonIsBussy = false;
    }
}
