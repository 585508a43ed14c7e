namespace Zorvex.Platform;

/// <summary>An audio output that plays and keeps nothing: the window's choice when there is no sound device.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    public static readonly SilentAudioOutput Instance = new();

    private SilentAudioOutput() { }

    public void Play(AudioSource source, AudioClip clip, float volume, float pitch) { }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume, float pitch) { }

    public void Stop(AudioSource source) { }

    public void Update(AudioSource source) { }
}
