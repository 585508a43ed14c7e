namespace Zorvex.Platform;

/// <summary>An output that plays nothing and records what would have sounded.</summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    public List<AudioRecord> Played { get; } = new();

    /// <summary>The sounds are held by the game's pause.</summary>
    public bool Paused { get; private set; }

    public void Play(AudioSource source, AudioClip clip, float volume, float pitch) =>
        Played.Add(new AudioRecord(Time.FrameCount, source.Channel, clip.Name, volume, pitch, false));

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume, float pitch) =>
        Played.Add(new AudioRecord(Time.FrameCount, source.Channel, clip.Name, volume, pitch, true));

    public void Stop(AudioSource source) { }

    public void Update(AudioSource source) { }

    public void SetPaused(bool paused) => Paused = paused;
}
