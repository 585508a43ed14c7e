/*
 * Repaints a widget with the next colour of a list every _delay seconds. StartColorCycle starts
 * one of two endless coroutines, SetColorFlicker for the component's own _flicker list or SetColor
 * for ColorManager's palette, each under a task name by which it is stopped. _state remembers that
 * a cycle is wanted: OnDisable stops the tasks but leaves it set, so OnEnable starts again, while
 * StopColorCycle clears it.
 */
using System.Collections;

namespace Zorvex;

/// <summary>Cycles a widget's colour through a list; a cycle interrupted by switching the object off resumes with it.</summary>
public sealed class ColorizeObjectWidget : Component
{
    private const string PaletteTask = "SetColor";
    private const string FlickerTask = "SetColorFlicker";

    public bool _runOnStart;
    public List<Color> _flicker = new();
    public float _delay = 0.2f;
    public Widget? _sprite;
    public bool _state;

    protected override void OnEnable()
    {
        if (_runOnStart || _state)
            StartColorCycle();
    }

    protected override void OnDisable()
    {
        // The engine keeps tasks of inactive objects; stop them so that re-enabling does not run two cycles.
        StopCoroutine(PaletteTask);
        StopCoroutine(FlickerTask);
    }

    public void StartColorCycle()
    {
        StopCoroutine(PaletteTask);
        StopCoroutine(FlickerTask);
        // The source is chosen only here, so colours added to an empty _flicker while SetColor
        // runs show after the next start.
        if (_flicker is { Count: > 0 })
            StartCoroutine(SetColorFlicker(), FlickerTask);
        else
            StartCoroutine(SetColor(), PaletteTask);
        _state = true;
    }

    public void StopColorCycle()
    {
        StopCoroutine(PaletteTask);
        StopCoroutine(FlickerTask);
        _state = false;
        _sprite ??= GetComponent<Widget>();
        // White, not the colour the widget had before the cycle, which is kept nowhere.
        if (_sprite != null)
            _sprite.Color = Color.White;
    }

    /// <summary>With reduced motion the cycle holds its colour instead of flickering.</summary>
    private static bool Steady => PlayerSettings.Instance is { ReducedMotion: true };

    public IEnumerator SetColor()
    {
        _sprite ??= GetComponent<Widget>();
        // Read once per run: without a ColorManager the palette is empty and the loop only waits,
        // painting nothing until a restart.
        var palette = ColorManager.Instance?._flickerColors ?? Array.Empty<Color>();
        var i = 0;
        while (true)
        {
            if (palette.Length > 0 && _sprite != null)
            {
                _sprite.Color = palette[i];
                if (!Steady)
                    i = i + 1 >= palette.Length ? 0 : i + 1;
            }
            yield return Wait.Seconds(_delay);
        }
    }

    public IEnumerator SetColorFlicker()
    {
        _sprite ??= GetComponent<Widget>();
        var i = 0;
        while (true)
        {
            var list = _flicker;
            if (list is { Count: > 0 } && _sprite != null)
            {
                // The list may have shrunk during the wait: at i = 4 with 3 colours left, the
                // cycle goes on from 0.
                if (i >= list.Count)
                    i = 0;
                _sprite.Color = list[i];
                if (!Steady)
                    i = i + 1 >= list.Count ? 0 : i + 1;
            }
            yield return Wait.Seconds(_delay);
        }
    }
}
