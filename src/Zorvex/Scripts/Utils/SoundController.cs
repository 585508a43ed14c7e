using System.Collections;

namespace Zorvex;

/// <summary>
/// Plays sound effects by number: the number picks one of the scene's audio sources. One switch turns all sound
/// on or off and is stored under "SoundEnable"; while sound is off, no play operation starts anything.
/// </summary>
public sealed class SoundController : MonoSingleton<SoundController>
{
    private const string LoopTaskName = "StartPlayLoopClip";

    public Toggle? _soundToggle;
    public AudioSource?[] _audioSources = Array.Empty<AudioSource?>();
    public AudioClip?[] _audioClips = Array.Empty<AudioClip?>();

    private Action? _onToggleChange;
    private Toggle? _listenedToggle;

    public bool SoundEnabled { get; set; }

    protected override void Init() => Listen();

    protected override void Start()
    {
        Listen();
        var stored = SavingData.GetData(SavingData.SOUND_ENABLE);
        _soundToggle?.Set(stored == 1, false);
        SwitchSoundVolume();
    }

    protected override void OnDestroyed()
    {
        if (_listenedToggle != null && _onToggleChange != null)
            _listenedToggle.OnChange -= _onToggleChange;
        _listenedToggle = null;
    }

    public void PlayClip(int number)
    {
        if (SoundEnabled)
            PlayClip(number, 0f);
    }

    public void PlayClip(int number, float delay)
    {
        if (SoundEnabled && Source(number) is { } source)
            PlayClip(number, delay, source.Volume);
    }

    public void PlayClip(int numberClip, float delay, float volume)
    {
        if (!SoundEnabled || Source(numberClip) is not { } source)
            return;
        source.Volume = volume;
        if (delay > 0)
            source.PlayDelayed(delay);
        else
            source.Play();
    }

    public void PlayOneShotClip(int numberAudiosource, int numberClip)
    {
        if (SoundEnabled && Source(numberAudiosource) is { } source && Clip(numberClip) is { } clip)
            source.PlayOneShot(clip);
    }

    public void PlayOneShotClip(int numberAudiosource, int numberClip, float delay)
    {
        if (SoundEnabled && Source(numberAudiosource) != null)
            StartCoroutine(StartPlayOneShotClip(numberAudiosource, numberClip, delay));
    }

    public void PlayLoopClip(int numberClip)
    {
        if (SoundEnabled)
            StartCoroutine(StartPlayLoopClip(numberClip), LoopTaskName);
    }

    public void StopLoopClip()
    {
        if (SoundEnabled)
            StopCoroutine(LoopTaskName);
    }

    /// <summary>The switch's change handler; also the last step at start, when it takes the stored state.</summary>
    public void SwitchSoundVolume()
    {
        bool on;
        var firing = Toggle.Current;
        if (firing != null)
        {
            on = firing.Value;
            _soundToggle?.Set(on, false);
            SavingData.SetData(SavingData.SOUND_ENABLE, on ? 1 : 0);
        }
        else
        {
            on = SavingData.GetData(SavingData.SOUND_ENABLE) == 1;
        }
        SoundEnabled = _soundToggle?.Value ?? on;
        SetAllVolumes(on ? 1f : 0f);
    }

    /// <summary>Turns sound on or off from code without storing the state.</summary>
    public void ManualSwitchSoundVolume(bool state)
    {
        SoundEnabled = state;
        _soundToggle?.Set(state, false);
        SetAllVolumes(state ? 1f : 0f);
    }

    public void SetAudioSourcePitch(int number, float pitch)
    {
        if (Source(number) is { } source)
            source.Pitch = pitch;
    }

    /// <summary>A one-shot after a delay; a reusable routine, as a new best score asks for two in play.</summary>
    private IEnumerator StartPlayOneShotClip(int numberAudiosource, int numberClip, float delay) =>
        DelayedCall<(SoundController Sound, int Source, int Clip)>.Make(delay, (this, numberAudiosource, numberClip), static shot =>
        {
            // The switch is not asked again: a one-shot promised before it was turned off still sounds, at volume 0.
            if (shot.Sound.Source(shot.Source) is { } source && shot.Sound.Clip(shot.Clip) is { } clip)
                source.PlayOneShot(clip);
        });

    private IEnumerator StartPlayLoopClip(int number)
    {
        while (SoundEnabled)
        {
            var source = Source(number);
            if (source?.Clip == null)
                yield break;
            source.Play();
            // A clip of no length would spin; wait at least a frame.
            if (source.Clip.Length > 0)
                yield return Wait.Seconds(source.Clip.Length);
            else
                yield return null;
        }
    }

    private void SetAllVolumes(float volume)
    {
        foreach (var source in _audioSources)
            if (source is { IsDestroyed: false })
                source.Volume = volume;
    }

    private void Listen()
    {
        if (_soundToggle == null || _soundToggle == _listenedToggle)
            return;
        if (_listenedToggle != null && _onToggleChange != null)
            _listenedToggle.OnChange -= _onToggleChange;
        _onToggleChange ??= SwitchSoundVolume;
        _soundToggle.OnChange += _onToggleChange;
        _listenedToggle = _soundToggle;
    }

    private AudioSource? Source(int number) =>
        number >= 0 && number < _audioSources.Length && _audioSources[number] is { IsDestroyed: false } s ? s : null;

    private AudioClip? Clip(int number) => number >= 0 && number < _audioClips.Length ? _audioClips[number] : null;
}
