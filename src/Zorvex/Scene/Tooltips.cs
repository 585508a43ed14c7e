namespace Zorvex.Scene;

/// <summary>
/// Names the icon-only button under the pointer: a small label beside it while the pointer rests there, unpressed.
/// The buttons are listed when the scene is built; the label's text changes only when another button is named.
/// </summary>
internal sealed class Tooltips : Component
{
    private readonly List<(Button Button, Widget? Picture, string Term, Vec2 Offset)> _tips = new();

    /// <summary>Half the width of the tip's card: the tip stays this far inside the screen's sides.</summary>
    public float _halfWidth = 190;
    private int _shown = -1;

    public Label? _label;
    public Widget? _backdrop;

    /// <summary>Names <paramref name="button"/> by <paramref name="term"/>, shown at <paramref name="offset"/> from it.</summary>
    public void Add(Button button, string term, Vec2 offset) =>
        _tips.Add((button, button.gameObject.GetComponent<Widget>(), term, offset));

    protected internal override void Update()
    {
        var input = World.Input;
        var found = -1;
        if (!input.PointerDown)
        {
            var at = input.PointerPosition - new Vec2(TouchInput.ScreenWidth / 2, TouchInput.ScreenHeight / 2);
            for (var i = 0; i < _tips.Count && found < 0; i++)
            {
                var (button, picture, _, _) = _tips[i];
                // The cheap hit test first: the pointer is over one button at most, so the others' look-ups are spared.
                var p = button.gameObject.Position;
                var half = button.HitSize / 2;
                if (MathF.Abs(at.X - p.X) > half.X || MathF.Abs(at.Y - p.Y) > half.Y)
                    continue;
                if (button.Interactable && (picture == null || picture.FinalAlpha > 0.5f))
                    found = i;
            }
        }
        if (found == _shown)
            return;
        _shown = found;
        if (_label == null)
            return;
        if (found < 0)
        {
            SetAlpha(0);
            return;
        }
        var tip = _tips[found];
        _label.Text = World.Services.Localization.Get(tip.Term);
        var place = tip.Button.gameObject.Position;
        var limit = TouchInput.ScreenWidth / 2 - _halfWidth;
        gameObject.LocalPosition = new Vec3(Math.Clamp(place.X + tip.Offset.X, -limit, limit), place.Y + tip.Offset.Y, 0);
        SetAlpha(1);
    }

    private void SetAlpha(float alpha)
    {
        if (_label != null)
            _label.Alpha = alpha;
        if (_backdrop != null)
            _backdrop.Alpha = alpha * 0.85f;
    }
}
