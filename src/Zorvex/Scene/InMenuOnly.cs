namespace Zorvex.Scene;

/// <summary>A button that takes clicks only in the menu, so that in play a press on it aims instead.</summary>
internal sealed class InMenuOnly : Component
{
    private Button? _button;

    protected override void Start() => _button = gameObject.GetComponent<Button>();

    protected internal override void Update()
    {
        if (_button != null)
            _button.enabled = GameController.Instance?.GameState == EGameState.Menu;
    }
}
