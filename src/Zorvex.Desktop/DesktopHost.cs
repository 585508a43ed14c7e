/*
 * Takes the desktop game from its command line to its exit code. The public Run answers the
 * requests that need no window, opens the replays and the log, and passes on to a host that goes
 * through Start, Loop and Dispose. In a game, _scene builds the session on a worker, and _session
 * stays null until FinishFirstStep takes it over; in the gallery both stay null and _gallery is
 * the world. Loop turns real time into fixed steps and presents the latest picture after them.
 * Dispose also copes with a start that broke off halfway.
 */
using System.Numerics;
using Raylib_cs;
using Zorvex.Bot;
using Zorvex.Desktop.Audio;
using Zorvex.Desktop.Rendering;
using Zorvex.Hosting;

namespace Zorvex.Desktop;

/// <summary>
/// The window around the game: fixed 1/60 s steps paced by real time, one draw per display frame into the virtual
/// screen, shown letterboxed; mouse and keys in, sound and links out.
/// </summary>
internal sealed partial class DesktopHost : IDisposable
{
    /// <summary>
    /// Limits both the time a frame may add and the steps it may run: a 200 ms stall counts as 4/60
    /// s, about 67 ms, and the rest is dropped.
    /// </summary>
    private const int MaxStepsPerFrame = 4;

    private readonly DesktopOptions _options;
    private readonly DesktopReplays _replays;
    private readonly UiPointer _pointer = new();
    private readonly GamepadReader _gamepad = new();
    private WindowControls? _window;
    private RenderTexture2D _target;
    /// <summary>
    /// Borrowed, not owned: either _target or the texture the effects returned, so Dispose unloads
    /// _target alone.
    /// </summary>
    private RenderTexture2D _shown;
    private PostEffectPass? _effects;
    private RippleCheck? _rippleCheck;
    private LayerCheck? _layerCheck;
    private ArtLibrary? _art;
    private TextRenderer? _text;
    private SceneRenderer? _renderer;
    private RaylibAudioOutput? _audio;
    /// <summary>
    /// Null in the gallery. Its task also sets _audio from a worker, so wait for it before relying
    /// on that field.
    /// </summary>
    private Task<IAudioOutput>? _opening;
    private GameSession? _session;
    private World? _gallery;
    private DemoPlayer? _demo;
    private int _drawErrors;
    /// <summary>
    /// Set to null once the first frame is up, which is why its uses are conditional and
    /// FirstFrameShown does its work once.
    /// </summary>
    private StartupClock? _startup = new();
    private Task<GameSession>? _scene;
    private readonly FirstStepHandOff _firstStep = new();
    /// <summary>
    /// Worked out on the worker before the first step and read by the window's thread after the
    /// scene's task has ended.
    /// </summary>
    private bool _lastAtFirstStep;

    private DesktopHost(DesktopOptions options, DesktopReplays replays)
    {
        _options = options;
        _replays = replays;
    }

    /// <summary>
    /// Exit codes: 2 for options that cannot be parsed, 1 for a failed check or run, 0 for success.
    /// </summary>
    public static int Run(string[] args)
    {
        var options = DesktopOptions.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(DesktopOptions.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(DesktopOptions.Usage);
            return 0;
        }
        // A null result means no quick action settled the run, and the start goes on as usual.
        if (QuickActions.Asked(options) && QuickActions.Run(options, Console.Out, Console.Error) is { } quickExit)
            return quickExit;
        if (options.CheckPng != null)
        {
            var problem = PngCheck.Problem(options.CheckPng);
            Console.WriteLine(problem == null ? $"{options.CheckPng}: a picture of more than one colour" : problem);
            return problem == null ? 0 : 1;
        }
        // Found out now rather than after the whole run.
        if (options.Screenshot != null && WritableFile.Problem(options.Screenshot) is { } shotProblem)
        {
            Console.Error.WriteLine($"--screenshot: {shotProblem}");
            return 1;
        }
        var replays = DesktopReplays.Open(options, out var replayError);
        if (replays == null)
        {
            Console.Error.WriteLine(replayError);
            return 1;
        }
        Log.DebugEnabled |= options.Debug;
        using var log = DesktopLog.OpenAside(options.DataDirectory ?? FileStore.DefaultDirectory(), options.Debug, () => Console.Error);
        Log.Output = log.Line;
        try
        {
            return Run(options, replays);
        }
        finally
        {
            // Detached before the log is closed, but after the host's Dispose, so messages about
            // closing still reach it.
            Log.Output = null;
        }
    }

    private static int Run(DesktopOptions options, DesktopReplays replays)
    {
        using var host = new DesktopHost(options, replays);
        try
        {
            return host.Start() ? host.Loop() : 1;
        }
        catch (Exception e)
        {
            Log.Error($"[Desktop] stopped by an unexpected error: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            return 1;
        }
    }

    /// <summary>
    /// Ask again after each step rather than keeping the result: a reload replaces the session's
    /// world.
    /// </summary>
    private World CurrentWorld => _session?.World ?? _gallery!;

    private int Loop()
    {
        var accumulator = 0.0;
        var frames = 0;
        var done = false;
        if (_scene != null)
        {
            // The worker's step counts as the first, so with Frames at 3 the loop below runs two
            // more.
            frames = 1;
            done = FinishFirstStep(_scene);
        }
        while (!done && !Raylib.WindowShouldClose())
        {
            // A stall or a hidden window loses time instead of fast-forwarding the game. Uncapped, every drawn
            // frame is one step, however long it took.
            accumulator = _options.Uncapped
                ? Clock.FixedStep
                : accumulator + Math.Min(Raylib.GetFrameTime(), MaxStepsPerFrame * Clock.FixedStep);
            var world = CurrentWorld;
            world.Clock.PresentedFrameTime = Raylib.GetFrameTime();
            _window?.Update(_replays.Replaying ? null : world);
            if (Raylib.IsKeyPressed(KeyboardKey.F12))
                TakeScreenshot(world);
            // Measured after a full-screen switch, so the pointer maps into the window as it is now.
            var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            var position = Vec2.Zero;
            // A replay skips the live input altogether; position then keeps the zero given above.
            var pressed = !_replays.Replaying && ReadInput(world, box, out position);

            var steps = 0;
            // Whole steps are taken and the remainder is carried over: 40 ms from an empty
            // accumulator gives two steps and leaves about 6.7 ms, while 15 ms gives none and the
            // old picture is presented again.
            while (accumulator >= Clock.FixedStep && steps < MaxStepsPerFrame && !done)
            {
                accumulator -= Clock.FixedStep;
                steps++;
                frames++;
                // The run's final step is drawn, so the picture it ends on (its screenshot) is of that step.
                var last = (_options.Frames > 0 && frames >= _options.Frames) || _replays.EndsWithNextStep(_session);
                // Draws just the step that ends this frame's batch. In the 40 ms case the first
                // step leaves about 23 ms, enough for another, so the second is the one drawn.
                var draw = last || accumulator < Clock.FixedStep || steps == MaxStepsPerFrame;
                world = CurrentWorld;
                if (_demo != null)
                    (pressed, position) = _demo.Next(world);
                // Set before every live step, as the demo player may move the pointer between two
                // steps of one frame.
                if (!_replays.Replaying)
                    world.Input.SetPointer(pressed, position);
                Step(world, draw);
                done = last || CurrentWorld.QuitRequested || _replays.Finished(_session) || _rippleCheck is { Finished: true } || _layerCheck is { Failed: true };
            }
            if (steps == MaxStepsPerFrame)
                accumulator = Math.Min(accumulator, Clock.FixedStep);
            Present(box);
            // Matters for the gallery, whose first step runs here; a game has already reported its
            // first frame in FinishFirstStep.
            if (steps > 0)
                FirstFrameShown(goesOn: !done);
        }
        // Each result is taken before they are combined, so a failed screenshot does not keep the
        // replay from being saved. The picture is read while the window is still open, as Dispose
        // closes it.
        var shotSaved = _options.Screenshot == null || SaveScreenshot(_options.Screenshot);
        var saved = _replays.Save(_session);
        var layersAgree = _layerCheck?.Report() ?? true;
        return saved && shotSaved && layersAgree && _rippleCheck is null or { Passed: true } ? 0 : 1;
    }

    public void Dispose()
    {
        try
        {
            // A window that failed to open leaves the scene being built; it is closed like any other.
            _firstStep.Release();
            // The release must come before this wait: the worker may be stopped inside its first
            // step until this thread draws, and would never finish.
            if (_session == null && _scene != null)
                _session = _scene.GetAwaiter().GetResult();
            // Lets the opening of the device end, so _audio has its final value when it is
            // disposed below.
            _opening?.Wait();
            // Goes before the session is disposed, because the placement is written into that
            // session's store.
            if (_session != null && !_replays.Replaying)
                _window?.Save(_session.Store);
            // The store is flushed here, whatever ended the loop.
            _session?.Dispose();
            _gallery?.Dispose();
            _renderer?.FinishStoring();
        }
        catch (Exception e)
        {
            Log.Error($"[Desktop] closing the game failed: {e.GetType().Name}: {e.Message}");
        }
        // Outside the try, so a fault in closing the game does not keep the device and the window
        // from being released.
        _firstStep.Dispose();
        _audio?.Dispose();
        _text?.Dispose();
        _art?.Dispose();
        if (Raylib.IsWindowReady())
        {
            _effects?.Dispose();
            _layerCheck?.Dispose();
            _renderer?.Unload();
            Raylib.UnloadRenderTexture(_target);
            // Last, since unloading textures and programs needs the graphics context that closes
            // with the window.
            Raylib.CloseWindow();
        }
    }
}
