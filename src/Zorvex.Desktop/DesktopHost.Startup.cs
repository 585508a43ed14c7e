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

/// <summary>The start: what runs on other threads while the window opens, the first step's hand-off, and what follows the first frame.</summary>
internal sealed partial class DesktopHost
{
    // Longer than a screenshot's message: it shows while the game starts, when a player may still be looking away.
    private const float SessionOnlySeconds = 10;

    private string? _sessionOnlyFolder;

    private bool Start()
    {
        RaylibLog.Route();
        LibraryFiles.Guard();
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
        // Opened as plain "Zorvex", the name the desktop knows the window by (its class); the title adds the version.
        Raylib.InitWindow(540, 960, AppVersion.Name);
        starter.Join();
        failed?.Throw();
        var (painting, fonts, icon, firstTrackPath, firstTrack, scene) = ready!;
        if (!Raylib.IsWindowReady())
        {
            Log.Error("[Desktop] the window could not be opened");
            return false;
        }
        Raylib.SetWindowTitle(AppVersion.Title);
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
        if (_options.CheckLayers)
            _layerCheck = new LayerCheck();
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
        Task<TrackPictureFile.Stored?> FirstTrack,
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
        TellSessionOnly(session.World);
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
        var done = _lastAtFirstStep || _session.World.QuitRequested || _replays.Finished(_session) || _rippleCheck is { Finished: true } || _layerCheck is { Failed: true };
        FirstFrameShown(goesOn: !done);
        return done;
    }

    private IKeyValueStore OpenStore()
    {
        var directory = _options.DataDirectory ?? FileStore.DefaultDirectory();
        var store = DataFolder.OpenStore(directory, out var sessionOnly);
        if (sessionOnly)
            _sessionOnlyFolder = directory;
        return store;
    }

    /// <summary>The player is told in the window, not only on a terminal they may not have, that nothing will be kept.</summary>
    private void TellSessionOnly(World world)
    {
        if (_sessionOnlyFolder is not { } folder)
            return;
        ScreenMessage.Instance?.Show(world.Services.Localization.Get("Store.SessionOnly"), folder, SessionOnlySeconds);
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
        // An installed game on a player's desktop, not a development host: store pages open through the browser.
        world.Services.Recorder.IsDevelopmentHost = false;
        world.Services.StorePage = new DesktopStorePage(world.Services.Links);
        world.Services.Share = new DesktopShareSheet(_options.DataDirectory ?? FileStore.DefaultDirectory());
        world.Services.Screen = new DesktopScreenReader(() => _shown);
        if (_replays.UsesLocalKit)
            LocalKit.LocalServices.Install(world, _replays.NoVideos(_options.NoVideos), _replays.Day);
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

    /// <summary>The start is over; unless the run ends with this frame, what play needs soon is made ready now.</summary>
    private void FirstFrameShown(bool goesOn)
    {
        if (_startup == null)
            return;
        _startup.Mark("first frame");
        // Only a debug run shows the line; reading the process's start time costs a run of one frame 2-3 ms.
        if (Log.DebugEnabled)
            _startup.Shown();
        if (goesOn)
        {
            // No ripple program is drawn before play starts, so they compile once the first frame is up.
            _effects?.CompilePrograms();
            _startup.Mark("effect programs");
            // The pictures and faces the first frame did not draw, now rather than at their first use in play.
            _art?.UploadRest();
            _text?.UploadRest();
            _startup.Mark("other pictures and faces");
            // What the start read and built and no longer needs (the painting's canvases among it) goes back
            // to the system at once: a game allocates so little that the collector would keep it for good.
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            _startup.Mark("start-up garbage freed");
        }
        if (Log.DebugEnabled)
            Log.Debug(_startup.Line());
        _startup = null;
    }
}
