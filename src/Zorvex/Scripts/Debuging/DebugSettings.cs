using System.Globalization;

namespace Zorvex;

/// <summary>
/// The hidden tuning panel of the three chain speeds. The speeds live in the store, so they survive restarts, and at
/// every start they are written into the path of every level. Its start step needs the level in play, so the scene
/// adds it after <see cref="LevelsManager"/>: start steps run in the order their components were made.
/// </summary>
public sealed class DebugSettings : MonoSingleton<DebugSettings>
{
    public const string NORMAL_SPEED = "NormalSpeed";
    public const string INCREASE_SPEED = "IncreaseSpeed";
    public const string MAX_SPEED = "MaxSpeed";
    public const string RELEASE_BUILD = "ReleaseBuild";

    public Panel? _mainPanel;
    public TextInput? _normalSpeedInput;
    public TextInput? _increaseSpeedInput;
    public TextInput? _maxSpeedInput;

    /// <summary>Where the panel tells the tester what was refused or done.</summary>
    public Label? _messageLabel;

    public float _normalSpeed;
    public float _increaseSpeed;
    public float _maxSpeed;
    public bool _isReleaseBuildMediationtest;

    public bool IsOpen => _mainPanel != null && _mainPanel.Alpha > 0.5f;

    protected override void Start()
    {
        var path = LevelsManager.Instance?.CurrentBezierPath;
        if (path != null)
        {
            CommonData._normalSpeed = path.NormalSpeed;
            CommonData._increaseSpeed = path.IncreaseSpeed;
            CommonData._maxSpeed = path.MaxSpeed;
        }
        else
        {
            Log.Write("[DebugSettings] no level is in play; the level speeds stay unknown");
        }
        if (!EncryptedPlayerPrefs.HasKey(NORMAL_SPEED))
            InitialiseAllData();
        LoadAllData();
    }

    public void InitialiseAllData()
    {
        _normalSpeed = CommonData._normalSpeed;
        _increaseSpeed = CommonData._increaseSpeed;
        _maxSpeed = CommonData._maxSpeed;
        SavingData.SetData(NORMAL_SPEED, _normalSpeed);
        SavingData.SetData(INCREASE_SPEED, _increaseSpeed);
        SavingData.SetData(MAX_SPEED, _maxSpeed);
        SavingData.SetData(RELEASE_BUILD, 0);
    }

    public void LoadAllData()
    {
        _normalSpeed = LoadSpeed(NORMAL_SPEED, CommonData._normalSpeed, _normalSpeedInput);
        _increaseSpeed = LoadSpeed(INCREASE_SPEED, CommonData._increaseSpeed, _increaseSpeedInput);
        _maxSpeed = LoadSpeed(MAX_SPEED, CommonData._maxSpeed, _maxSpeedInput);
        SetDataOnLevels();
        _isReleaseBuildMediationtest = SavingData.GetData(RELEASE_BUILD) == 1;
    }

    /// <summary>
    /// A stored speed that fails its check reads as 0; a chain given 0 (or any speed it cannot run at) would never
    /// reach the trap, so the level's own speed is used instead.
    /// </summary>
    private float LoadSpeed(string key, float levelSpeed, TextInput? input)
    {
        var speed = SavingData.GetFloatData(key);
        if (!TuningSpeed.IsUsable(speed) && TuningSpeed.IsUsable(levelSpeed))
        {
            Log.Write($"[DebugSettings] the stored {key} ({TuningSpeed.Text(speed)}) is not a speed the chain can run at; the level's own {TuningSpeed.Text(levelSpeed)} is used");
            Say("TuningStoredUnusable");
            speed = levelSpeed;
        }
        if (input != null)
            input.Value = TuningSpeed.Text(speed);
        return speed;
    }

    public void SetDataOnLevels() => LevelsManager.Instance?.SetLevelData(_normalSpeed, _increaseSpeed, _maxSpeed);

    public void ResetToDefault()
    {
        InitialiseAllData();
        LoadAllData();
        Say("TuningWasReset");
    }

    public void OnSetData()
    {
        if (_mainPanel != null)
            _mainPanel.Alpha = 0;
        if (!ReadSpeed(_normalSpeedInput, ref _normalSpeed)
            || !ReadSpeed(_increaseSpeedInput, ref _increaseSpeed)
            || !ReadSpeed(_maxSpeedInput, ref _maxSpeed))
            return;
        SavingData.SetData(NORMAL_SPEED, _normalSpeed);
        SavingData.SetData(INCREASE_SPEED, _increaseSpeed);
        SavingData.SetData(MAX_SPEED, _maxSpeed);
        SetDataOnLevels();
        Say(null);
    }

    /// <summary>
    /// One field of <see cref="OnSetData"/>. Text that is not a number stops the apply with the panel hidden; a
    /// number the chain cannot run at stops it too, and the panel stays up to say why.
    /// </summary>
    private bool ReadSpeed(TextInput? input, ref float speed)
    {
        var text = input?.Value ?? "";
        if (!TuningSpeed.TryParse(text, out var typed))
        {
            Say("TuningNotNumber", text);
            Log.Write($"[DebugSettings] \"{text}\" is not a number; nothing was applied");
            return false;
        }
        if (!TuningSpeed.IsUsable(typed))
        {
            Say("TuningOutOfRange", TuningSpeed.Text(TuningSpeed.Lowest), TuningSpeed.Text(TuningSpeed.Highest));
            OnOpenSettings();
            return false;
        }
        speed = typed;
        return true;
    }

    public void OnNormalSpeed() => OnSpeedTyped(_normalSpeedInput, NORMAL_SPEED, ref _normalSpeed);

    public void OnIncreaseSpeed() => OnSpeedTyped(_increaseSpeedInput, INCREASE_SPEED, ref _increaseSpeed);

    public void OnMaxSpeed() => OnSpeedTyped(_maxSpeedInput, MAX_SPEED, ref _maxSpeed);

    /// <summary>A typed speed is stored at once; the paths get it only at the next apply or start.</summary>
    private void OnSpeedTyped(TextInput? own, string key, ref float speed)
    {
        var text = (TextInput.Current ?? own)?.Value ?? "";
        if (!TuningSpeed.TryParse(text, out var typed))
        {
            // Half-typed text is normal while typing; say so only once there is something to read.
            if (text.Length > 0)
                Say("TuningNotNumber", text);
            else
                Say(null);
            return;
        }
        if (!TuningSpeed.IsUsable(typed))
        {
            Say("TuningOutOfRange", TuningSpeed.Text(TuningSpeed.Lowest), TuningSpeed.Text(TuningSpeed.Highest));
            return;
        }
        speed = typed;
        SavingData.SetData(key, speed);
        Say(null);
    }

    public void OnOpenSettings()
    {
        if (_mainPanel != null)
            _mainPanel.Alpha = 1;
    }

    /// <summary>The panel's close button and the back key: hides it, applying nothing.</summary>
    public void OnCloseSettings()
    {
        if (_mainPanel != null)
            _mainPanel.Alpha = 0;
    }

    /// <summary>Shows a message of the term table in the panel, or clears it.</summary>
    private void Say(string? term, string argument = "", string second = "")
    {
        if (_messageLabel == null)
            return;
        _messageLabel.Text = term == null
            ? ""
            : string.Format(CultureInfo.InvariantCulture, World.Services.Localization.Get(term), argument, second);
    }
}
