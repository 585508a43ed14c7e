namespace Zorvex.Platform;

/// <summary>
/// Something the desktop draws: colour and alpha, a draw depth, and an enabled flag that is its renderer switch.
/// Its alpha is multiplied by the alpha of the widgets above it.
/// </summary>
public abstract class Widget : Component
{
    private Color _color = Color.White;

    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    public float Alpha
    {
        get => _color.a;
        set => _color.a = value;
    }

    /// <summary>Draw order among widgets of the same space; higher is drawn later (on top).</summary>
    public int Depth { get; set; }

    /// <summary>
    /// Alpha after the widgets above it: a panel or a parent widget (a label with its icon, a button's disc with its
    /// symbol) that fades takes its children with it.
    /// </summary>
    public float FinalAlpha
    {
        get
        {
            var a = _color.a;
            var own = gameObject.FirstPanel;
            if (own != null && own != this)
                a *= own.Alpha;
            for (var o = gameObject.Parent; o != null; o = o.Parent)
            {
                var above = o.FirstWidget;
                if (above != null)
                    a *= above.Alpha;
            }
            return a;
        }
    }

    /// <summary>The widget would show: its object is active, it is enabled and not fully transparent.</summary>
    public bool IsVisible => IsActiveAndEnabled && FinalAlpha > 0.001f;
}
