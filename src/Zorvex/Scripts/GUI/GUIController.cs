/*
 * Keeps the score, the best score and the interface state that the flow steps read and change.
 * Start loads the stored best score, aiming choice and colour scheme, fills in references not yet
 * assigned and caches the other controllers. During play AddScore raises Scores, has UpdateScore
 * write and store it, then decides whether to celebrate a record. The record flag it sets steers
 * GameOver, and StartGame clears flag and score for the next game.
 */
namespace Zorvex;

/// <summary>
/// Leads the player from the menu into a game and back: score and best score with the record display, the colour
/// scheme that changes between games, the aiming switch and its hint, and the back key. Flow steps live in
/// GUIController.Flow.cs; the operations that reach outside services in GUIController.Outside.cs.
/// </summary>
public sealed partial class GUIController : MonoSingleton<GUIController>
{
    // Score and record display.
    public Label? _scoresLabel;
    public BlinkSprite? _scoresBlinkSprite;
    public Sprite? _scoresCrownSprite;
    public TweenAlpha? _scoresCrownTweenAlpha;
    public Label? _hiScoreNormalLabel;
    public Sprite? _hiScoreNormalSprite;
    public Label? _hiScoreRecordLabel;
    public Color _hiScoreNormalColor = Color.White;
    public Color _hiScoreRecordlColor = new(1f, 0.84f, 0.3f, 1f);
    /// <summary>
    /// The best score to beat. It stays at its old value while a record game runs, until GameOver
    /// copies Scores into it.
    /// </summary>
    public int _hiScores;
    public bool _hiScoresFlag;
    public List<ParticleEmitter> _hiScoreParticles = new();
    public Sprite? _playButtonSprite;

    // Screens, background and hints.
    public Panel? _howtoPanel;
    public Panel? _howtoDifferentPanel;
    public TweenPosition? _howtoHandTweenPosition;
    public Toggle? _aimingToggle;
    public Sprite? _aimingToggleSprite;
    public TweenAlpha? _shareButtonTweenAlpha;
    public List<TweenColor> _backgroundsTweenColors = new();
    public List<TweenColorSprite> _backgroundsTweenColorSprites = new();
    public TweenColorCamera? _cameraTweenColor;
    public TweenAlphaSprite? _canonPointTweenAlpha;
    public int _currentBackgroundColor;
    public TweenAlpha? _panelColliderTweenAlpha;
    public WaitForSeconds? _wfsEscapeButton;
    public bool _escapeButtonIsBussy;

    // Flow.
    public bool _continueGameEnabled;
    /// <summary>
    /// Remembers that the menu came up with the "MenuOther" or "ContinueOverOther" group, so that
    /// StartGame plays the matching "GameOther" once.
    /// </summary>
    public bool _showOtherGamesButton;
    public bool _promoIsShow;

    /// <summary>The continue offer is on screen: the back key closes it.</summary>
    private bool _continueOfferUp;
    public int _interstitialPeriod;
    public int _interstitialCounter;
    public int _promoPeriod;
    public int _promoCounter;
    public GameObject? legalButtonGO;
    public _Rindle.Scripts.SpriteInputDisabler? _inputDisabler;

    public GameController? _gameController;
    public GUIAnimator? _guiAnimator;
    public ContinueGame? _continueGame;
    public ColorManager? _colorManager;
    public LevelsManager? _levelmaManager;

    public int Scores { get; set; }

    public bool ContinueGameEnabled => _continueGameEnabled;

    protected override void Init()
    {
        _interstitialPeriod = 3;
        _promoPeriod = 3;
        MakeShareRequest();
    }

    protected override void Start()
    {
        _hiScores = SavingData.GetData(SavingData.BEST_SCORE);

        if (_aimingToggle != null)
        {
            _aimingToggle.Set(SavingData.GetData(SavingData.AIMING) == 1, false);
            if (!_aimingToggle.Value && _aimingToggleSprite != null)
                _aimingToggleSprite.Alpha = 0;
        }

        if (_hiScoreNormalLabel != null)
        {
            _hiScoreNormalSprite ??= FirstChildComponent<Sprite>(_hiScoreNormalLabel.gameObject);
            if (_hiScores > 0)
                _hiScoreNormalLabel.Alpha = 1;
        }

        UpdateScore();

        if (_scoresLabel != null)
        {
            _scoresBlinkSprite ??= _scoresLabel.gameObject.GetComponent<BlinkSprite>();
            _scoresCrownSprite ??= FirstChildComponent<Sprite>(_scoresLabel.gameObject);
            // Needs the crown sprite from the step before; without one the tween stays null.
            _scoresCrownTweenAlpha ??= _scoresCrownSprite?.gameObject.GetComponent<TweenAlpha>();
        }
        if (_howtoPanel != null)
            _howtoHandTweenPosition ??= FirstChildComponent<TweenPosition>(_howtoPanel.gameObject);

        _gameController = GameController.Instance;
        _guiAnimator = GUIAnimator.Instance;
        _continueGame = ContinueGame.Instance;
        _colorManager = ColorManager.Instance;
        _levelmaManager = LevelsManager.Instance;

        _currentBackgroundColor = SavingData.GetData(SavingData.ENVIRONMENT_COLOR);
        // Needs the colour manager cached above, as without its colours no scheme is shown. False
        // shows the stored scheme without advancing it.
        ChangeBackgroundColor(false);

        _promoCounter = 1;
        MakeShareTexture();
        _wfsEscapeButton = new WaitForSeconds(2f);
        // Starting full makes the first finished game ask for an interstitial: 3 becomes 4, which
        // reaches the period of 3 and resets to 0. Without continues, the next request comes three
        // games later, at the fourth.
        _interstitialCounter = _interstitialPeriod;
    }

    private static T? FirstChildComponent<T>(GameObject go) where T : class =>
        go.ChildCount > 0 ? go.GetChild(0).GetComponent<T>() : null;

    public void AddScore(int value)
    {
        if (_scoresLabel != null)
            _scoresLabel.Alpha = 1;
        Scores += value;
        UpdateScore();

        if (Scores <= _hiScores)
            return;
        // With no earlier best there is nothing to beat: the game counts as a record from its
        // first points, but without crown, sound or particles.
        if (_hiScores == 0)
        {
            _hiScoresFlag = true;
            return;
        }
        // The celebration runs once a game; later points only update the score.
        if (_hiScoresFlag)
            return;

        if (_hiScoreNormalLabel != null)
            _hiScoreNormalLabel.Alpha = 0;
        if (_scoresCrownSprite != null)
            _scoresCrownSprite.Alpha = 1;
        _scoresBlinkSprite?.StartBlink(2);
        _hiScoresFlag = true;
        var sound = SoundController.Instance;
        sound?.PlayClip(11);
        sound?.PlayOneShotClip(7, 1, 1f);
        sound?.PlayOneShotClip(7, 1, 1.4f);
        foreach (var emitter in _hiScoreParticles)
        {
            emitter.Clear();
            emitter.Play();
        }
    }

    /// <summary>
    /// Stores a new best at once, not at game over, while the label keeps the old one. With a best
    /// of 120 and a score of 130, 130 is stored and the label is still written as 120. An equal
    /// score stores nothing.
    /// </summary>
    public void UpdateScore()
    {
        NumberText.Write(_scoresLabel, Scores);
        NumberText.Write(_hiScoreNormalLabel, _hiScores);
        if (Scores > _hiScores)
            SavingData.SetData(SavingData.BEST_SCORE, Scores);
    }
}
