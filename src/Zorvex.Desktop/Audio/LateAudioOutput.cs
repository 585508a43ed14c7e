namespace Zorvex.Desktop.Audio;

/// <summary>
/// The sound of a world built while the sound device is still being opened (both run while the window opens): each
/// call waits for the device and goes on to it, so sounds reach it as they would directly. The host swaps the real
/// output in once it is open.
/// </summary>
internal sealed class LateAudioOutput(Task<IAudioOutput> opening) : IAudioOutput
{
    private IAudioOutput Output => opening.GetAwaiter().GetResult();

    public void Play(AudioSource source, AudioClip clip, float volume, float pitch) => Output.Play(source, clip, volume, pitch);

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume, float pitch) => Output.PlayOneShot(source, clip, volume, pitch);

    public void Stop(AudioSource source) => Output.Stop(source);

    public void Update(AudioSource source) => Output.Update(source);

    public void SetPaused(bool paused) => Output.SetPaused(paused);
}
