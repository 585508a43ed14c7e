using System.Diagnostics;
using System.Numerics;
using System.Runtime.ExceptionServices;
using Raylib_cs;
using Zorvex.Bot;
using Zorvex.Data;
using Zorvex.Desktop.Audio;
using Zorvex.Desktop.Rendering;
using Zorvex.Hosting;

namespace Zorvex.Desktop;

/// <summary>
/// The window around the game: fixed 1/60 s steps paced by real time, one draw per display frame into the virtual
/// screen, shown letterboxed; mouse and keys in, sound and links out.
/// </summary>
internal sealed class DesktopHost : IDisposable
{
    private const int MaxStepsPerFrame = 4;

    private readonly DesktopOptions _options;
    private readonly DesktopReplays _replays;
    private readonly UiPointer _pointer = new();
    private WindowControls? _window;
    private RenderTexture2D _target;
    private RenderTexture2D _shown;
    private PostEffectPass? _effects;
    private RippleCheck? _rippleCheck;
    private ArtLibrary? _art;
    private TextRenderer? _text;
    private SceneRenderer? _renderer;
    private RaylibAudioOutput? _audio;
    private Task<IAudioOutput>? _opening;
    private GameSession? _session;
    private World? _gallery;
    private DemoPlayer? _demo;
    private int _drawErrors;
    private StartupClock? _startup = new();
    private Task<GameSession>? _scene;
    private readonly FirstStepHandOff _firstStep = new();
    private bool _lastAtFirstStep;

    private DesktopHost(DesktopOptions options, DesktopReplays replays)
    {
        _options = options;
        _replays = replays;
    }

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
        using var host = new DesktopHost(options, replays);
        try
        {
            return host.Start() ? host.Loop() : 1;
        }
        catch (Exception e)
        {
            Log.Write($"[Desktop] stopped by an unexpected error: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            return 1;
        }
    }

    private bool Start()
    {
        Log.DebugEnabled |= _options.Debug;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // What needs no window is started from a thread of its own, so this thread goes straight to the window.
        Preparations? ready = null;
        ExceptionDispatchInfo? failed = null;
        var starter = new Thread(() =>
        {
            try
            {
                ready = Prepare();
            }
            catch (Exception e)
            {
                failed = ExceptionDispatchInfo.Capture(e);
            }
        })
        { IsBackground = true, Name = "Start-up" };
        starter.Start();
        Raylib.SetConfigFlags(_options.Uncapped ? ConfigFlags.ResizableWindow : ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(540, 960, "Zorvex");
        starter.Join();
        failed?.Throw();
        var (painting, fonts, icon, firstTrackPath, firstTrack, scene) = ready!;
        if (!Raylib.IsWindowReady())
        {
            Log.Write("[Desktop] the window could not be opened");
            return false;
        }
        Raylib.SetWindowMinSize(WindowPlacement.MinWidth, WindowPlacement.MinHeight);
        Art.WindowIcon.Apply(icon);
        _window = new WindowControls();
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(_options.Uncapped ? 0 : 60);
        _startup?.Mark("window");

        _target = ColourTarget.Load((int)Letterbox.VirtualWidth, (int)Letterbox.VirtualHeight);
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        _startup?.Mark("frame target");
        _art = ArtLibrary.Load(painting);
        _startup?.Mark("pictures");
        _text = TextRenderer.Load(fonts.Result);
        _startup?.Mark("font");
        _renderer = new SceneRenderer(_art, _text);
        _renderer.KeepFirstTrack(firstTrackPath, firstTrack);
        _effects = PostEffectPass.Load(_art, _target);
        _shown = _target;
        if (_options.CheckRipple)
            _rippleCheck = new RippleCheck();
        _startup?.Mark("effects");

        if (scene == null)
        {
            _audio = RaylibAudioOutput.TryCreate();
            _startup?.Mark("sound");
            _gallery = GalleryScene.Build(_art.Names);
            return true;
        }
        return true;
    }

    private sealed record Preparations(
        Task<(string Name, Image Image, bool Opaque)[]> Painting,
        Task<TextRenderer.Prepared> Fonts,
        Image Icon,
        string FirstTrackPath,
        Task<TrackPictureFile.Picture?> FirstTrack,
        Task<GameSession>? Scene);

    /// <summary>Starts everything that needs no window, each on other threads: it runs while the window opens.</summary>
    private Preparations Prepare()
    {
        // The font faces first: their atlases are the longest of these to make and the first frame waits for them.
        var facesClock = Stopwatch.StartNew();
        var fonts = TextRenderer.Prepare(_options.DataDirectory ?? FileStore.DefaultDirectory());
        fonts.ContinueWith(_ => _startup?.Aside("font faces", facesClock), TaskScheduler.Default);
        // The sound device is opened beside the scene: the scene's sounds wait for it (LateAudioOutput).
        if (!_options.Gallery)
        {
            _opening = Task.Factory.StartNew(() =>
            {
                var clock = Stopwatch.StartNew();
                var audio = _audio = RaylibAudioOutput.TryCreate();
                _startup?.Aside("sound", clock);
                return (IAudioOutput?)audio ?? SilentAudioOutput.Instance;
            }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        }
        // The game's tables are read at once on a thread of their own (slow cold).
        Task.Factory.StartNew(() => (TermTable.Terms, LevelTable.Levels), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        // The game logic never draws, so its scene is built and its first step run while the window opens; what
        // it needs of the window (the effects, the drawing) is handed to the world once both are there.
        var scene = _scene = _options.Gallery ? null : Task.Factory.StartNew(BuildSession, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        var painting = ArtLibrary.Paint();
        var firstTrackPath = Path.Combine(_options.DataDirectory ?? FileStore.DefaultDirectory(), TrackPictureFile.FileName);
        var firstTrack = Task.Run(() => TrackPictureFile.Read(firstTrackPath, (int)Letterbox.VirtualWidth * (int)Letterbox.VirtualHeight * 4));
        // The window thread's code and the bindings' call stubs; the game's own assembly runs on the worker above,
        // precompiled in Release builds, so warming it up too only took cores from the window.
        JitWarmup.Start(typeof(DesktopHost).Assembly, typeof(Raylib).Assembly);
        // Painted here, the rest being under way: the pool is busy with the pictures.
        var icon = Art.WindowIcon.Make();
        return new Preparations(painting, fonts, icon, firstTrackPath, firstTrack, scene);
    }

    /// <summary>
    /// The game's scene and its first step (drawn by the window's thread); runs on a worker while
    /// the window opens. The first step is the loop's first, a frame's step like any other; the pointer is not set
    /// for it, as there is no window to point into yet (a press cannot come before the window shows).
    /// </summary>
    private GameSession BuildSession()
    {
        var clock = Stopwatch.StartNew();
        var seed = _options.Seed ?? Environment.TickCount;
        var session = _replays.StartSession(seed, OpenStore, Hook, _options.NoVideos);
        _startup?.Aside("scene", clock);
        if (_options.Autoplay)
            _demo = new DemoPlayer();
        var world = session.World;
        _lastAtFirstStep = (_options.Frames > 0 && _options.Frames <= 1) || _replays.EndsWithNextStep(session);
        if (_demo != null)
        {
            var (pressed, position) = _demo.Next(world);
            if (!_replays.Replaying)
                world.Input.SetPointer(pressed, position);
        }
        world.DrawHandler = () =>
        {
            _startup?.Aside("first step", clock);
            _firstStep.DrawOnWindowThread(world);
            clock.Restart();
        };
        session.Step(draw: true);
        _startup?.Aside("its end", clock);
        return session;
    }

    /// <summary>Draws the first step, which ran on the worker, shows it and takes the session over; true when the run ends with it.</summary>
    private bool FinishFirstStep(Task<GameSession> scene)
    {
        World? drawn = null;
        _firstStep.Draw(scene, world =>
        {
            _startup?.Mark("scene");
            drawn = world;
            // The worker waits meanwhile, so its world and store are this thread's to use until the drawing ends.
            world.MakeCurrent();
            world.Graphics.Blitter = _effects;
            if (!_replays.Replaying)
                _window!.Restore(world.Store);
            DrawScene(world);
        });
        if (drawn != null)
            Present(Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        _session = scene.GetAwaiter().GetResult();
        if (drawn == null)
            throw new InvalidOperationException("the first step ended without drawing");
        // A reload within the first step made a world that has not met the window yet.
        if (_session.World != drawn)
            _audio?.ForgetSources();
        AttachWindow(_session.World);
        // The device is open by now (the first step waited for it if it played anything): no more waiting calls.
        _session.World.Services.Audio = _opening!.GetAwaiter().GetResult();
        _session.Reloaded += _ => _audio?.ForgetSources();
        FirstFrameShown();
        return _lastAtFirstStep || _session.World.QuitRequested || _replays.Finished(_session) || _rippleCheck is { Finished: true };
    }

    private IKeyValueStore OpenStore()
    {
        var directory = _options.DataDirectory ?? FileStore.DefaultDirectory();
        try
        {
            Directory.CreateDirectory(directory);
            var probe = Path.Combine(directory, ".write-test");
            File.WriteAllText(probe, "");
            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Write($"[Desktop] the data folder {directory} cannot be written ({e.Message}); settings last for this session only");
        }
        return new FileStore(directory);
    }

    /// <summary>Gives a new world the desktop's services and drawing; runs before its scene is built.</summary>
    private void Hook(World world)
    {
        // Without a sound device nothing is recorded either: a long session must not keep every sound played.
        if (_opening is { IsCompleted: false } opening)
            world.Services.Audio = new LateAudioOutput(opening);
        else
            world.Services.Audio = _opening?.Result ?? (IAudioOutput?)_audio ?? SilentAudioOutput.Instance;
        world.Services.Recorder.LinkHandler = LinkOpener.Open;
        world.Services.StorePage = new DesktopStorePage(world.Services.Links);
        world.Services.Share = new DesktopShareSheet(_options.DataDirectory ?? FileStore.DefaultDirectory());
        world.Services.Screen = new DesktopScreenReader(() => _shown);
        if (_replays.UsesLocalKit)
            LocalKit.LocalServices.Install(world, _replays.NoVideos(_options.NoVideos));
        world.Services.Display = new WindowDisplay();
        if (world.Services.Localization is LocalizationTable terms)
        {
            var (language, region) = Languages.DetectSystem();
            terms.Choose(language, region, _options.Language);
            GUILocalize.SetSystemLanguage();
        }
        // The first world is built on a worker before the window is open; it gets the window's part afterwards.
        if (_session != null)
            AttachWindow(world);
    }

    /// <summary>The window's part of a world: its post-effects and its drawing. Only ever called with the window open.</summary>
    private void AttachWindow(World world)
    {
        world.Graphics.Blitter = _effects;
        world.DrawHandler = () => DrawScene(world);
    }

    private World CurrentWorld => _session?.World ?? _gallery!;

    private int Loop()
    {
        var accumulator = 0.0;
        var frames = 0;
        var done = false;
        if (_scene != null)
        {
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
            var pressed = !_replays.Replaying && ReadInput(world, box, out position);

            var steps = 0;
            while (accumulator >= Clock.FixedStep && steps < MaxStepsPerFrame && !done)
            {
                accumulator -= Clock.FixedStep;
                steps++;
                frames++;
                // The run's final step is drawn, so the picture it ends on (its screenshot) is of that step.
                var last = (_options.Frames > 0 && frames >= _options.Frames) || _replays.EndsWithNextStep(_session);
                var draw = last || accumulator < Clock.FixedStep || steps == MaxStepsPerFrame;
                world = CurrentWorld;
                if (_demo != null)
                    (pressed, position) = _demo.Next(world);
                if (!_replays.Replaying)
                    world.Input.SetPointer(pressed, position);
                Step(world, draw);
                done = last || CurrentWorld.QuitRequested || _replays.Finished(_session) || _rippleCheck is { Finished: true };
            }
            if (steps == MaxStepsPerFrame)
                accumulator = Math.Min(accumulator, Clock.FixedStep);
            Present(box);
            if (steps > 0)
                FirstFrameShown();
        }
        var shotSaved = _options.Screenshot == null || SaveScreenshot(_options.Screenshot);
        var saved = _replays.Save(_session);
        return saved && shotSaved && _rippleCheck is null or { Passed: true } ? 0 : 1;
    }

    private void FirstFrameShown()
    {
        if (_startup == null)
            return;
        _startup.Mark("first frame");
        _startup.Shown();
        // No ripple program is drawn before play starts, so they compile once the first frame is up.
        _effects?.CompilePrograms();
        _startup.Mark("effect programs");
        // The pictures and faces the first frame did not draw, now rather than at their first use in play.
        _art?.UploadRest();
        _text?.UploadRest();
        _startup.Mark("other pictures and faces");
        Log.Debug(_startup.Line());
        _startup = null;
    }

    private void Step(World world, bool draw)
    {
        if (_session != null)
        {
            _session.Step(draw);
            return;
        }
        world.DrawHandler ??= () => DrawScene(world);
        world.Frame(Clock.FixedStep, draw);
    }

    /// <summary>The pointer as the game should see it, after the interface took its share; keys go straight in.</summary>
    private bool ReadInput(World world, Letterbox box, out Vec2 position)
    {
        world.MakeCurrent();
        position = box.ToVirtual(Raylib.GetMousePosition());
        ReadKeys(world.Input);
        var down = Raylib.IsMouseButtonDown(MouseButton.Left);
        var pressed = _pointer.Update(world, down, Raylib.IsMouseButtonPressed(MouseButton.Left), Raylib.IsMouseButtonReleased(MouseButton.Left), position);
        world.Input.SetPointer(pressed, position);
        return pressed;
    }

    private static void ReadKeys(TouchInput input)
    {
        // Presses come from the queue, not the key state: on a slow frame a quick tap is down and up again
        // before the state is looked at, and would be lost. The space bar and letters are text while a field
        // takes the typing; Alt+Enter is the window's fullscreen key, not a submit.
        var typing = input.Focused is { IsDestroyed: false };
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        var erase = Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace);
        var submit = false;
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            switch (key)
            {
                case KeyboardKey.Escape:
                    input.PressBack();
                    break;
                case KeyboardKey.F1:
                    input.PressKey(GameKey.TuningPanel);
                    break;
                case KeyboardKey.Grave:
                    input.PressKey(GameKey.Console);
                    break;
                case KeyboardKey.F3:
                    input.PressKey(GameKey.FrameOverlay);
                    break;
                case KeyboardKey.Space or KeyboardKey.P when !typing:
                    input.PressKey(GameKey.Pause);
                    break;
                case KeyboardKey.S when !typing:
                    input.PressKey(GameKey.SwapBalls);
                    break;
                case KeyboardKey.Backspace:
                    erase = true;
                    break;
                case KeyboardKey.Enter or KeyboardKey.KpEnter when !alt:
                    submit = true;
                    break;
            }
        }
        if (Raylib.IsMouseButtonPressed(MouseButton.Right))
            input.PressKey(GameKey.SwapBalls);
        ReadTyping(input, erase, submit);
    }

    /// <summary>Typed text goes to the game's focused field through its input, so recordings see it.</summary>
    private static void ReadTyping(TouchInput input, bool erase, bool submit)
    {
        var field = input.Focused is { IsDestroyed: false } focused ? focused : null;
        var text = field?.Value ?? "";
        var changed = false;
        // The queue is drained every frame, or text typed outside a field would land in the next one.
        for (var ch = Raylib.GetCharPressed(); ch != 0; ch = Raylib.GetCharPressed())
        {
            // The backquote opens and closes the console; it is not text.
            if (field == null || ch == '`' || text.Length >= TouchInput.MaxTypedLength)
                continue;
            text += char.ConvertFromUtf32(ch);
            changed = true;
        }
        if (field == null)
            return;
        if (erase && text.Length > 0)
        {
            text = text[..^(char.IsLowSurrogate(text[^1]) && text.Length > 1 ? 2 : 1)];
            changed = true;
        }
        if (changed)
            input.TypeText(field, text);
        if (submit)
            input.PressKey(GameKey.Submit);
    }

    private void DrawScene(World world)
    {
        _renderer!.PrepareTracks(world);
        _startup?.Mark("track pictures");
        _shown = _target;
        try
        {
            _effects?.DrawRequestedRenders(world, _renderer);
        }
        catch (Exception e)
        {
            if (_drawErrors++ < 5)
                Log.Write($"[Desktop] drawing the requested renders failed: {e.GetType().Name}: {e.Message}");
        }
        Raylib.BeginTextureMode(_target);
        try
        {
            _renderer!.DrawFrame(world, _target);
        }
        catch (Exception e)
        {
            // One broken widget must not take the window down; say so a few times, not every frame.
            if (_drawErrors++ < 5)
                Log.Write($"[Desktop] drawing failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        }
        finally
        {
            Raylib.EndTextureMode();
        }
        ApplyPostEffects(world);
    }

    /// <summary>The camera's full-screen effects over the drawn frame; on a fault the frame is shown as drawn.</summary>
    private void ApplyPostEffects(World world)
    {
        if (_effects == null)
            return;
        try
        {
            _shown = _effects.Apply(world);
        }
        catch (Exception e)
        {
            _shown = _target;
            if (_drawErrors++ < 5)
                Log.Write($"[Desktop] the post-effect failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        }
        _rippleCheck?.AfterDraw(world, _target, _shown, _effects.Available);
    }

    private void Present(Letterbox box)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        // Copy the picture as it is: its alpha only records how it was blended, not see-through.
        Rlgl.SetBlendFactors(1, 0, 0x8006);
        Raylib.BeginBlendMode(BlendMode.Custom);
        var source = new Rectangle(0, 0, _shown.Texture.Width, -_shown.Texture.Height);
        Raylib.DrawTexturePro(_shown.Texture, source, new Rectangle(box.OffsetX, box.OffsetY, box.Width, box.Height), Vector2.Zero, 0, Raylib_cs.Color.White);
        Raylib.EndBlendMode();
        Raylib.EndDrawing();
    }

    /// <summary>F12: the frame last drawn, into the player's pictures folder, and a short message saying where.</summary>
    private void TakeScreenshot(World world)
    {
        var folder = ScreenshotPlace.Folder(_options.DataDirectory ?? FileStore.DefaultDirectory());
        var path = ScreenshotPlace.FreePath(folder, DateTime.Now);
        var ok = SaveScreenshot(path);
        world.MakeCurrent();
        var terms = world.Services.Localization;
        ScreenMessage.Instance?.Show(terms.Get(ok ? "Screenshot.Saved" : "Screenshot.Failed"), ok ? path : "");
    }

    private bool SaveScreenshot(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
            var image = Raylib.LoadImageFromTexture(_shown.Texture);
            Raylib.ImageFlipVertical(ref image);
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            var ok = Raylib.ExportImage(image, full);
            Raylib.UnloadImage(image);
            Log.Write(ok ? $"[Desktop] screenshot saved to {full}" : $"[Desktop] the screenshot could not be saved to {full}: {WritableFile.Problem(full) ?? "the picture could not be encoded as " + Path.GetExtension(full)}");
            return ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Write($"[Desktop] the screenshot could not be saved to {path}: {e.Message}");
            return false;
        }
    }

    public void Dispose()
    {
        try
        {
            // A window that failed to open leaves the scene being built; it is closed like any other.
            _firstStep.Release();
            if (_session == null && _scene != null)
                _session = _scene.GetAwaiter().GetResult();
            _opening?.Wait();
            if (_session != null && !_replays.Replaying)
                _window?.Save(_session.Store);
            // The store is flushed here, whatever ended the loop.
            _session?.Dispose();
            _gallery?.Dispose();
            _renderer?.FinishStoring();
        }
        catch (Exception e)
        {
            Log.Write($"[Desktop] closing the game failed: {e.GetType().Name}: {e.Message}");
        }
        _firstStep.Dispose();
        _audio?.Dispose();
        _text?.Dispose();
        _art?.Dispose();
        if (Raylib.IsWindowReady())
        {
            _effects?.Dispose();
            _renderer?.Unload();
            Raylib.UnloadRenderTexture(_target);
            Raylib.CloseWindow();
        }
    }
}
