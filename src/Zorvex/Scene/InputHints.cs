namespace Zorvex.Scene;

/// <summary>A hint line that names the keyboard's keys until a gamepad is used, and the pad's buttons from then on.</summary>
internal sealed class InputHints : Component
{
    private GUILocalize? _localize;
    private string _keysTerm = "";
    private string _padTerm = "";
    private bool _pad;

    public static void AddTo(Label label, string keysTerm, string padTerm)
    {
        var hints = label.gameObject.AddComponent<InputHints>();
        hints._localize = label.gameObject.GetComponent<GUILocalize>();
        hints._keysTerm = keysTerm;
        hints._padTerm = padTerm;
    }

    // The pause screen's hint changes while play is paused.
    protected override void Awake() => RunsWhilePaused = true;

    protected internal override void Update()
    {
        var pad = World.Input.PadInUse;
        if (pad == _pad || _localize == null)
            return;
        _pad = pad;
        _localize._locolizedKey = pad ? _padTerm : _keysTerm;
        _localize.Apply();
    }
}
