using System.Collections;

namespace Zorvex.Platform;

/// <summary>
/// The base tweener. While enabled it waits its start delay, then moves its factor from 0 to 1 (forward) or
/// 1 to 0 (reverse) over <see cref="Duration"/> seconds and hands the eased factor to <see cref="OnUpdate"/>.
/// A tweener is created disabled; playing enables it and it disables itself when a single play ends, on the
/// frame its time is reached, and then raises its finished notice.
/// </summary>
public abstract class UITweener : Component
{
    private const float FinishEpsilon = 1e-5f;
    private readonly List<Action> _onFinished = new();
    private double _startAt;
    private int _direction = 1;

    protected UITweener() => enabled = false;

    public float Duration { get; set; } = 1f;
    public float Delay { get; set; }
    public EaseCurve Curve { get; set; } = EaseCurve.Linear;
    public TweenStyle Style { get; set; } = TweenStyle.Once;
    public bool IgnoreTimeScale { get; set; }

    /// <summary>The raw factor, 0 at the start value and 1 at the end value.</summary>
    public float Factor { get; private set; }

    /// <summary>+1 forward, -1 in reverse.</summary>
    public int Direction => _direction;

    public event Action OnFinished
    {
        add => _onFinished.Add(value);
        remove => _onFinished.Remove(value);
    }

    public void PlayForward() => Play(true);

    public void PlayReverse() => Play(false);

    /// <summary>Plays towards the end (forward) or the start; the start delay counts from now.</summary>
    public void Play(bool forward)
    {
        _direction = forward ? 1 : -1;
        _startAt = (World.Current?.Clock.GameTime ?? 0) + Delay;
        enabled = true;
    }

    /// <summary>Plays in the other direction from where it stands.</summary>
    public void Toggle() => Play(_direction < 0);

    /// <summary>Back to the beginning of the current direction: factor 0 forward, 1 in reverse, applied at once.</summary>
    public void ResetToBeginning()
    {
        Factor = _direction < 0 ? 1f : 0f;
        Sample(Factor, false);
    }

    /// <summary>Applies the value at a raw factor (eased first).</summary>
    public void Sample(float factor, bool isFinished)
    {
        Factor = Math.Clamp(factor, 0f, 1f);
        OnUpdate(Easing.Evaluate(Curve, Factor), isFinished);
    }

    /// <summary>A wait that a timed task can yield on until this play has ended.</summary>
    public IEnumerator WaitForCompletion()
    {
        while (enabled && !IsDestroyed)
            yield return null;
    }

    protected internal override void Update()
    {
        var clock = World.Clock;
        if (clock.GameTime + 1e-9 < _startAt)
            return;
        var dt = IgnoreTimeScale ? clock.UnscaledDeltaTime : clock.DeltaTime;
        var step = Duration > 0 ? dt / Duration : 1f;
        var f = Factor + step * _direction;
        switch (Style)
        {
            case TweenStyle.Loop:
                if (f > 1)
                    f -= MathF.Floor(f);
                else if (f < 0)
                    f += 1 - MathF.Floor(f + 1);
                Sample(f, false);
                return;
            case TweenStyle.PingPong:
                if (f > 1)
                {
                    f = 2 - f;
                    _direction = -1;
                }
                else if (f < 0)
                {
                    f = -f;
                    _direction = 1;
                }
                Sample(f, false);
                return;
        }
        var done = _direction > 0 ? f >= 1 - FinishEpsilon : f <= FinishEpsilon;
        if (!done)
        {
            Sample(f, false);
            return;
        }
        Sample(_direction > 0 ? 1f : 0f, true);
        enabled = false;
        for (var i = 0; i < _onFinished.Count; i++)
        {
            try
            {
                _onFinished[i]();
            }
            catch (Exception e)
            {
                Log.Error($"[{GetType().Name}] finished notice failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            }
        }
    }

    /// <summary>Called with the eased factor in [0, 1].</summary>
    protected abstract void OnUpdate(float factor, bool isFinished);

    public abstract void SetStartToCurrentValue();

    public abstract void SetEndToCurrentValue();

    /// <summary>
    /// The kit's generic start: the tweener of type T on the object (added when missing), with this duration and delay,
    /// from factor 0, playing forward.
    /// </summary>
    public static T Begin<T>(GameObject go, float duration, float delay = 0f) where T : UITweener, new()
    {
        var tween = go.GetComponent<T>() ?? go.AddComponent<T>();
        tween.Duration = duration;
        tween.Delay = delay;
        tween._direction = 1;
        tween.Factor = 0;
        tween.Style = TweenStyle.Once;
        tween.Play(true);
        return tween;
    }
}
