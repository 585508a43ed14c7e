namespace Zorvex.Platform;

/// <summary>
/// The headless audio output: it records what was played, for tests and tools. The record is bounded, so a long
/// run keeps only the latest <see cref="Capacity"/> sounds (the older half is dropped at once when it fills).
/// </summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    public const int Capacity = 1024;

    // Made at its full size, so that recording a sound in play never grows it.
    public List<AudioRecord> Played { get; } = new(Capacity);

    /// <summary>The sounds are held by the game's pause.</summary>
    public bool Paused { get; private set; }

    public void Play(AudioSource source, AudioClip clip, float volume, float pitch) =>
        Record(new AudioRecord(Time.FrameCount, source.Channel, clip.Name, volume, pitch, false));

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume, float pitch) =>
        Record(new AudioRecord(Time.FrameCount, source.Channel, clip.Name, volume, pitch, true));

    public void Stop(AudioSource source) { }

    public void Update(AudioSource source) { }

    public void SetPaused(bool paused) => Paused = paused;

    private void Record(AudioRecord record)
    {
        if (Played.Count >= Capacity)
            Played.RemoveRange(0, Capacity / 2);
        Played.Add(record);
    }
}
