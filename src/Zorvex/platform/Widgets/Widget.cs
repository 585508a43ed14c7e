namespace Zorvex.Platform;

/// <summary>
/// Something the desktop draws: colour and alpha, a draw depth, and an enabled flag that is its renderer switch.
/// Its alpha is multiplied by the alpha of every <see cref="Panel"/> above it.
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

    /// <summary>Alpha after the panels above it.</summary>
    public float FinalAlpha
    {
        get
        {
            var a = _color.a;
            for (var o = gameObject; o != null; o = o.Parent)
            {
                var panel = o.GetComponent<Panel>();
                if (panel != null && panel != this)
                    a *= panel.Alpha;
            }
            return a;
        }
    }

    /// <summary>The widget would show: its object is active, it is enabled and not fully transparent.</summary>
    public bool IsVisible => IsActiveAndEnabled && FinalAlpha > 0.001f;
}
