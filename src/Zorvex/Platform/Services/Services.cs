namespace Zorvex.Platform;

/// <summary>The outside services of one world. The desktop host replaces what it can do for real.</summary>
public sealed class Services
{
    public Services()
    {
        Recorder = new RecordingServices();
        Links = Recorder;
        Share = Recorder;
        Screen = Recorder;
        App = Recorder;
        StorePage = Recorder;
        GameServices = Recorder;
        Haptics = Recorder;
        Audio = RecordingAudio;
        RecordingKit = new RecordingPublisherKit(Recorder.Calls);
        PublisherKit = RecordingKit;
    }

    /// <summary>The stand-ins and their records.</summary>
    public RecordingServices Recorder { get; }

    public RecordingAudioOutput RecordingAudio { get; } = new();

    /// <summary>The kit's stand-in; it records into <see cref="RecordingServices.Calls"/>.</summary>
    public RecordingPublisherKit RecordingKit { get; }

    public IAudioOutput Audio { get; set; }
    public ILinkOpener Links { get; set; }
    public IShareSheet Share { get; set; }
    public IScreenReader Screen { get; set; }
    public IAppIdentity App { get; set; }
    public IStorePageOpener StorePage { get; set; }
    public IGameServices GameServices { get; set; }
    public IHaptics Haptics { get; set; }
    public IPublisherKit PublisherKit { get; set; }
    public ILocalization Localization { get; set; } = new LocalizationTable();
    public IDebugConsole Console { get; set; } = new DebugConsole();

    /// <summary>The window's size in real pixels; the desktop replaces the stand-in with its window.</summary>
    public IDisplay Display { get; set; } = new FixedDisplay();
}
