namespace Zorvex;

/// <summary>Sounds by number. TODO(infrastructure).</summary>
public sealed class SoundController : MonoSingleton<SoundController>
{
    public bool SoundEnabled { get; set; }

    public void PlayClip(int number) { }
    public void PlayClip(int number, float delay) { }
    public void PlayClip(int numberClip, float delay, float volume) { }
    public void PlayOneShotClip(int numberAudiosource, int numberClip) { }
    public void PlayOneShotClip(int numberAudiosource, int numberClip, float delay) { }
    public void SetAudioSourcePitch(int number, float pitch) { }
}
