namespace Zorvex;

/// <summary>
/// The player's own settings beyond the game's rules, all off unless chosen: a mark per colour on the balls, less
/// motion on screen, and swapping the cannon's two balls. Kept in the store under keys of their own.
/// </summary>
public sealed class PlayerSettings : MonoSingleton<PlayerSettings>
{
    public const string COLOUR_SYMBOLS = "ColourSymbols";
    public const string REDUCED_MOTION = "ReducedMotion";
    public const string BALL_SWAP = "BallSwap";

    /// <summary>Screen changes take this share of their time with reduced motion.</summary>
    public const float ReducedTransitionScale = 0.4f;

    public bool ColourSymbols
    {
        get => _colourSymbols;
        private set
        {
            _colourSymbols = value;
            // The marks of the balls sleep while symbols are off.
            ColourSymbol.SettingChanged();
        }
    }

    private bool _colourSymbols;
    public bool ReducedMotion { get; private set; }
    public bool BallSwap { get; private set; }

    /// <summary>How long screen changes take, as a share of their own time.</summary>
    public static float TransitionScale => Instance is { ReducedMotion: true } ? ReducedTransitionScale : 1f;

    protected override void Start()
    {
        // The store is signed in the creation steps; read it only now.
        ColourSymbols = SavingData.GetData(COLOUR_SYMBOLS, 0) == 1;
        BallSwap = SavingData.GetData(BALL_SWAP, 0) == 1;
        ApplyReducedMotion(SavingData.GetData(REDUCED_MOTION, 0) == 1);
    }

    public void SetColourSymbols(bool on)
    {
        ColourSymbols = on;
        SavingData.SetData(COLOUR_SYMBOLS, on ? 1 : 0);
    }

    public void SetBallSwap(bool on)
    {
        BallSwap = on;
        SavingData.SetData(BALL_SWAP, on ? 1 : 0);
    }

    public void SetReducedMotion(bool on)
    {
        ApplyReducedMotion(on);
        SavingData.SetData(REDUCED_MOTION, on ? 1 : 0);
    }

    private void ApplyReducedMotion(bool on)
    {
        ReducedMotion = on;
        if (CameraController.Instance is { } camera)
            camera.ReducedMotion = on;
    }
}
