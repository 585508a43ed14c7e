using System.Collections;

namespace Zorvex.Platform;

/// <summary>A numbered sound source with its clip, volume and pitch.</summary>
public sealed class AudioSource : Component
{
    private float _volume = 1f;
    private float _pitch = 1f;

    /// <summary>The sound number of this source, as the game addresses it.</summary>
    public int Channel { get; set; } = -1;

    public AudioClip? Clip { get; set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            Output?.Update(this);
        }
    }

    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = value;
            Output?.Update(this);
        }
    }

    private IAudioOutput? Output => IsDestroyed ? null : World.Services.Audio;

    /// <summary>Starts the clip from the beginning (restarting it if it sounds).</summary>
    public void Play()
    {
        if (Clip != null)
            Output?.Play(this, Clip, _volume, _pitch);
    }

    /// <summary>Starts the clip after <paramref name="delay"/> seconds of game time.</summary>
    public void PlayDelayed(float delay)
    {
        if (delay <= 0)
        {
            Play();
            return;
        }
        StopCoroutine(nameof(PlayDelayed));
        StartCoroutine(PlayLater(delay), nameof(PlayDelayed));
    }

    private IEnumerator PlayLater(float delay)
    {
        yield return Wait.Seconds(delay);
        Play();
    }

    public void PlayOneShot(AudioClip clip, float volumeScale = 1f) => Output?.PlayOneShot(this, clip, _volume * volumeScale, _pitch);

    public void Stop() => Output?.Stop(this);
}
