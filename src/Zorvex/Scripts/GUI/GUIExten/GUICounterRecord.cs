namespace Zorvex;

/// <summary>
/// A score label with two texts: an ordinary value after a translated prefix, or the translated record text. It
/// remembers the last value so that <see cref="Reset"/> can show it again.
/// </summary>
public sealed class GUICounterRecord : FontSwitchingLabel
{
    public string _simpleFormat = "";
    public string _recordFormat = "";
    public string _localizationKeySimple = "";
    public string _localizationKeyRecord = "";
    public int _buffer;
    public bool _isLocalized;

    protected override void Awake() => Initialize();

    internal void Initialize() => _label ??= GetComponent<Label>();

    internal void Localize()
    {
        if (_isLocalized)
            return;
        if (!string.IsNullOrEmpty(_localizationKeySimple) && !string.IsNullOrEmpty(_localizationKeyRecord))
        {
            _simpleFormat = Terms.Get(_localizationKeySimple);
            _recordFormat = Terms.Get(_localizationKeyRecord);
            if (SpeaksDifferent(Languages.Russian))
                SwitchFont(true);
        }
        _isLocalized = true;
    }

    public void SetText(int value, bool record)
    {
        Initialize();
        Localize();
        if (record)
            Write(_recordFormat);
        else
            NumberText.Write(_label, _simpleFormat, value);
        _buffer = value;
    }

    public void SetText(string value)
    {
        Initialize();
        Localize();
        Write(value);
    }

    public void SetText(bool record)
    {
        Initialize();
        Localize();
        Write(record ? _recordFormat : _simpleFormat);
    }

    /// <summary>The ordinary text with the last value again, without translating.</summary>
    public void Reset()
    {
        Initialize();
        NumberText.Write(_label, _simpleFormat, _buffer);
    }

    internal void SwitchFont(bool different) => ApplyFont(different, colouredSymbols: false);

    private void Write(string text)
    {
        if (_label != null)
            _label.Text = text;
    }
}
