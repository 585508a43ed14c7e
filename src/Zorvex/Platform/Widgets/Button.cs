namespace Zorvex.Platform;

/// <summary>A pressable area of the interface, with the picture names of its states.</summary>
public sealed class Button : Component
{
    private readonly List<Action> _onClick = new();

    public bool IsEnabled { get; set; } = true;

    /// <summary>Size of the pressable area in the units of its space.</summary>
    public Vec2 HitSize { get; set; } = new(200, 200);

    public Color DefaultColor { get; set; } = Color.White;
    public string NormalSprite { get; set; } = "";
    public string HoverSprite { get; set; } = "";
    public string PressedSprite { get; set; } = "";
    public string DisabledSprite { get; set; } = "";

    public int Clicks { get; private set; }

    public event Action OnClick
    {
        add => _onClick.Add(value);
        remove => _onClick.Remove(value);
    }

    /// <summary>
    /// Enabled, shown and not held off by an input block (see <see cref="TouchInput.Block"/>), once the scene has
    /// run a frame. Before it no screen has said which of its buttons it shows: a click then, on a hidden panel's
    /// button (the speed panel's reset, say), would act on a game not yet set up.
    /// </summary>
    public bool Interactable => World.Clock.FrameCount > 0 && IsEnabled && IsActiveAndEnabled && World.Input.Accepts(gameObject);

    /// <summary>Presses the button, as a click on it does. A disabled, hidden or blocked button ignores it.</summary>
    public bool Click()
    {
        if (!Interactable)
            return false;
        Clicks++;
        // A switch on a button flips with its click.
        gameObject.GetComponent<Toggle>()?.Flip();
        for (var i = 0; i < _onClick.Count; i++)
        {
            try
            {
                _onClick[i]();
            }
            catch (Exception e)
            {
                Log.Error($"[Button {name}] click failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            }
        }
        return true;
    }
}
