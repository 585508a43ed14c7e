/*
 * Keeps one path layout at the world origin and moves the one it replaces to a parking position.
 * Start restores the saved level number and flip flag, then places the matching layout. After that
 * ChangeLevel runs one of two coroutines, which wait, fade the track, park the old path, work out
 * the next table index and pass it to RecalculateLevelData, which places path, track sprite, trap
 * and cannon. Other classes reach the active path through CurrentBezierPath, which is null until a
 * layout has been placed.
 */
using System.Collections;

namespace Zorvex;

/// <summary>
/// The table of level layouts and the choice of the one in play: each level alternates with its mirrored
/// flip level after every lost game, and the choice survives restarts.
/// </summary>
public sealed class LevelsManager : MonoSingleton<LevelsManager>
{
    /// <summary>
    /// One table entry. Plain layouts fill the first half of the table and their flip layouts the
    /// second half in the same order, so with 6 entries level 1 uses entries 1 and 4.
    /// </summary>
    public sealed class LevelData
    {
        public BezierPathController _bezierPath = null!;
        public string _pathSpriteName = "";
        public bool _flipSprite;
        public Vec3 _positionCanon;
        public Vec3 _positionTrap;
    }

    /// <summary>
    /// Makes ChangeLevel swap the current level between its two layouts without advancing the
    /// number.
    /// </summary>
    public bool _playOnlyOneLevel;
    public LevelData[] _levelData = Array.Empty<LevelData>();
    public Sprite? _pathSprite;
    public TweenAlphaSprite? _pathTweenAlpha;
    public GameObject? _canonTransform;
    public GameObject? _trapTransform;
    /// <summary>
    /// Counts levels, not table entries, so it stays below _halfLevels even while a flip layout is
    /// shown; -1 means none chosen yet.
    /// </summary>
    public int _numberCurrentLevel = -1;
    public Label? _numberCurrentLevelLabel;
    public BezierPathController? _currentBezierPath;
    public int _halfLevels;
    public bool _isFlipLevel;

    public BezierPathController? CurrentBezierPath => _currentBezierPath;

    /// <summary>Index of the layout in play, or -1.</summary>
    public int CurrentLayout { get; private set; } = -1;

    protected override void Start()
    {
        _pathTweenAlpha = _pathSprite?.gameObject.GetComponent<TweenAlphaSprite>();
        _halfLevels = _levelData.Length / 2;
        // Reset to -1 so that the SetLevelData call below does not return early when the stored
        // level is 0.
        _numberCurrentLevel = -1;
        _isFlipLevel = SavingData.GetData(SavingData.LEVEL_IS_FLIP, 0) == 1;
        var stored = SavingData.GetData(SavingData.CURRENT_LEVEL, 0);
        // A stored level that the table no longer has (it was shortened) starts over at level 0.
        if (stored < 0 || stored >= _halfLevels)
            stored = 0;
        SetLevelData(stored);
        if (_halfLevels > 0)
            RecalculateLevelData(_isFlipLevel ? _numberCurrentLevel + _halfLevels : _numberCurrentLevel);
    }

    /// <summary>
    /// Changes only the number, its label and the saved value, and parks the old path; placing the
    /// new layout is left to RecalculateLevelData.
    /// </summary>
    public void SetLevelData(int number)
    {
        if (number == _numberCurrentLevel)
            return;
        _numberCurrentLevel = number;
        if (_numberCurrentLevelLabel != null)
            _numberCurrentLevelLabel.Text = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (_currentBezierPath != null)
            WipeLevelData();
        SavingData.SetData(SavingData.CURRENT_LEVEL, _numberCurrentLevel);
    }

    public void SetLevelData(float normalSpeed, float increaseSpeed, float maxSpeed)
    {
        // Written to every layout, not just the active one, so the speeds still hold after a
        // switch.
        foreach (var level in _levelData)
        {
            level._bezierPath.IncreaseSpeed = increaseSpeed;
            level._bezierPath.NormalSpeed = normalSpeed;
            level._bezierPath.MaxSpeed = maxSpeed;
        }
    }

    private TaskHandle _switch;

    /// <summary>A level change has begun and the next layout is not in place yet.</summary>
    public bool IsSwitchingLevel => _switch.IsRunning;

    public void ChangeLevel() => _switch = StartCoroutine(_playOnlyOneLevel ? SwitchToFlipLevel() : SwitchTonextLevel());

    public IEnumerator SwitchTonextLevel()
    {
        yield return Wait.Seconds(1);
        _pathTweenAlpha?.Toggle();
        yield return Wait.Seconds(0.5f);
        // Must come before RecalculateLevelData, which overwrites the reference to the path being
        // parked.
        WipeLevelData();
        var wasFlip = _isFlipLevel;
        int layout;
        if (wasFlip)
        {
            // Both layouts of this level are done, so move on. With 6 entries, level 2 flipped
            // steps to 3, wraps to 0 and shows entry 0.
            _numberCurrentLevel++;
            if (_numberCurrentLevel >= _halfLevels)
                _numberCurrentLevel = 0;
            layout = _numberCurrentLevel;
        }
        else
        {
            layout = _numberCurrentLevel + _halfLevels;
        }
        _isFlipLevel = !wasFlip;
        RecalculateLevelData(layout);
        // The old track faded out above; bring the new one in.
        _pathTweenAlpha?.PlayForward();
        // Saved only once the switch is complete, so quitting during the 1.5 seconds of waiting
        // restarts on the old layout.
        SavingData.SetData(SavingData.LEVEL_IS_FLIP, _isFlipLevel ? 1 : 0);
        SavingData.SetData(SavingData.CURRENT_LEVEL, _numberCurrentLevel);
    }

    public IEnumerator SwitchToFlipLevel()
    {
        yield return Wait.Seconds(1);
        _pathTweenAlpha?.Toggle();
        yield return Wait.Seconds(0.5f);
        WipeLevelData();
        var wasFlip = _isFlipLevel;
        // With 6 entries, level 1 goes from entry 1 to 4 and back; its number stays the same, so
        // only the flip flag is saved.
        var layout = wasFlip ? _numberCurrentLevel : _numberCurrentLevel + _halfLevels;
        _isFlipLevel = !wasFlip;
        RecalculateLevelData(layout);
        // The old track faded out above; bring the new one in.
        _pathTweenAlpha?.PlayForward();
        SavingData.SetData(SavingData.LEVEL_IS_FLIP, _isFlipLevel ? 1 : 0);
    }

    /// <summary>
    /// Takes a table index, flip offset included, and leaves everything as it is when the index is
    /// outside the table.
    /// </summary>
    private void RecalculateLevelData(int levelNumber)
    {
        if (levelNumber < 0 || levelNumber >= _levelData.Length)
            return;
        var level = _levelData[levelNumber];
        CurrentLayout = levelNumber;
        _currentBezierPath = level._bezierPath;
        _currentBezierPath.gameObject.Position = Vec3.Zero;
        try
        {
            _currentBezierPath.Initialize();
        }
        catch (ArgumentException e)
        {
            // A path that rejects its data is only logged, so the sprite, trap and cannon below
            // are still placed.
            Log.Write(e.Message);
        }
        if (_pathSprite != null)
        {
            _pathSprite.SpriteName = level._pathSpriteName;
            _pathSprite.FlipX = level._flipSprite;
            _pathSprite.MarkAsChanged();
        }
        if (_trapTransform != null)
            _trapTransform.Position = level._positionTrap;
        if (_canonTransform != null)
            _canonTransform.Position = level._positionCanon;
    }

    private void WipeLevelData()
    {
        if (_currentBezierPath != null)
            _currentBezierPath.gameObject.Position = ParkingPositions.PathNotInPlay;
    }
}
