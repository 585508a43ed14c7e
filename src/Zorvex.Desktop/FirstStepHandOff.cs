namespace Zorvex.Desktop;

/// <summary>
/// The game's first step runs on the worker that built the scene, while the window opens; only its drawing needs
/// the window's thread. The worker's world draws through <see cref="DrawOnWindowThread"/>, which hands the drawing
/// over and waits until the window's thread has done it; the worker then ends the frame on its own.
/// </summary>
internal sealed class FirstStepHandOff : IDisposable
{
    private readonly TaskCompletionSource<World> _drawAsked = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly ManualResetEventSlim _drawn = new();

    /// <summary>Worker side: the first step's draw phase.</summary>
    public void DrawOnWindowThread(World world)
    {
        _drawAsked.TrySetResult(world);
        _drawn.Wait();
    }

    /// <summary>
    /// Window side: waits until the worker's step asks for its drawing, draws it, and lets the step go on. False
    /// when the step ended without asking (it failed, or its world was replaced before drawing).
    /// </summary>
    public bool Draw(Task step, Action<World> draw)
    {
        Task.WaitAny(_drawAsked.Task, step);
        if (!_drawAsked.Task.IsCompleted)
            return false;
        try
        {
            draw(_drawAsked.Task.Result);
        }
        finally
        {
            _drawn.Set();
        }
        return true;
    }

    /// <summary>Lets a waiting step go on undrawn (the window is closing).</summary>
    public void Release() => _drawn.Set();

    public void Dispose() => _drawn.Dispose();
}
