namespace Zorvex.Platform;

/// <summary>Where sources send their sound: the desktop's audio device, or a recorder in headless runs.</summary>
public interface IAudioOutput
{
    /// <summary>Starts the source's own voice from the beginning; a source sounds one such clip at a time.</summary>
    void Play(AudioSource source, AudioClip clip, float volume, float pitch);

    /// <summary>Plays a clip once over whatever the source is sounding.</summary>
    void PlayOneShot(AudioSource source, AudioClip clip, float volume, float pitch);

    void Stop(AudioSource source);

    /// <summary>Volume or pitch of a sounding voice changed.</summary>
    void Update(AudioSource source);

    /// <summary>Holds every sounding voice where it is, or lets them go on (the game's pause).</summary>
    void SetPaused(bool paused) { }
}
