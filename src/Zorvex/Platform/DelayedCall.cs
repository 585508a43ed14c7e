namespace Zorvex.Platform;

/// <summary>
/// A reusable routine that waits a time and then makes one call: the shape of most small timed tasks. Pass a static
/// lambda (the compiler keeps one delegate for it) and put what it needs in <typeparamref name="TState"/>, so that
/// starting one makes nothing new.
/// </summary>
public sealed class DelayedCall<TState> : PooledRoutine<DelayedCall<TState>, DelayedCall<TState>.Steps>
{
    private TState? _state;
    private Action<TState>? _call;
    private float _delay;

    public enum Steps
    {
        Wait,
        Call,
    }

    public static DelayedCall<TState> Make(float delay, TState state, Action<TState> call)
    {
        var r = Rent();
        r._delay = delay;
        r._state = state;
        r._call = call;
        return r;
    }

    protected override Next Step(Steps phase)
    {
        switch (phase)
        {
            case Steps.Wait:
                return After(Wait.Seconds(_delay), Steps.Call);
            default:
                _call!(_state!);
                return Over;
        }
    }

    protected override void Clear()
    {
        _state = default;
        _call = null;
    }
}
