/*
 * Turns the game's audio calls into Raylib sounds. TryCreate opens the device and loads each clip
 * once, with a fixed set of aliases for one-shots; Play adds an alias per source when that source
 * first needs one. Aliases share the sample data of the sound they were made from, so they must be
 * unloaded before it, and Dispose keeps that order. SetPaused remembers which sounds it paused so
 * that only those resume.
 */
using Raylib_cs;
using Zorvex.Scene;

namespace Zorvex.Desktop.Audio;

/// <summary>
/// Plays the game's sources through Raylib. Each source has its own voice (an alias of its clip's sound), so
/// playing restarts only that source; one-shots take turns over a few more aliases per clip so they layer.
/// </summary>
internal sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    /// <summary>
    /// A fifth one-shot of a clip cuts off the first if that is still playing.
    /// </summary>
    private const int OneShotVoices = 4;

    /// <summary>
    /// Holds the loaded sounds that own the sample data; playback goes through their aliases.
    /// </summary>
    private readonly Dictionary<string, Sound> _sounds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sound[]> _oneShots = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _nextOneShot = new(StringComparer.Ordinal);
    /// <summary>
    /// A voice stays here after its sound ends or is stopped, ready for the next Play, until
    /// ForgetSources unloads it.
    /// </summary>
    private readonly Dictionary<AudioSource, Voice> _voices = new();
    private readonly HashSet<string> _unknownLogged = new(StringComparer.Ordinal);
    private readonly List<Sound> _held = new();

    /// <summary>
    /// Private so that an instance exists only once TryCreate has found a working device.
    /// </summary>
    private RaylibAudioOutput()
    {
    }

    /// <summary>Opens the audio device and synthesises every clip; null (after one log line) when there is no device.</summary>
    public static RaylibAudioOutput? TryCreate()
    {
        // Must come before the device is opened, since that is when ALSA prints its messages.
        AlsaMessages.Quiet();
        try
        {
            Raylib.InitAudioDevice();
            if (!Raylib.IsAudioDeviceReady())
            {
                Log.Write("[Audio] no audio device; the game runs silently");
                return null;
            }
        }
        catch (Exception e)
        {
            Log.Warning($"[Audio] no audio device ({e.Message}); the game runs silently");
            return null;
        }
        var output = new RaylibAudioOutput();
        foreach (var name in ClipNames.Sources)
            output.Load(name);
        foreach (var name in ClipNames.OneShots)
            output.Load(name);
        return output;
    }

    private unsafe void Load(string name)
    {
        // A clip named in both lists is loaded once; a second load would overwrite the first sound
        // without freeing it.
        if (_sounds.ContainsKey(name))
            return;
        var samples = SoundSynth.Make(name);
        var pcm = new short[samples.Length];
        // Clamped first, because a sample beyond full scale, such as 1.2, would not fit in a
        // short. Full scale becomes 32767 or -32767.
        for (var i = 0; i < samples.Length; i++)
            pcm[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        Sound sound;
        // The array is pinned only for this call, which is enough because Raylib copies the
        // samples into the sound's own buffer.
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = SoundSynth.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        _sounds[name] = sound;
        var aliases = new Sound[OneShotVoices];
        for (var i = 0; i < aliases.Length; i++)
            aliases[i] = Raylib.LoadSoundAlias(sound);
        _oneShots[name] = aliases;
        _nextOneShot[name] = 0;
    }

    public void Play(AudioSource source, AudioClip clip, float volume, float pitch)
    {
        if (!_sounds.TryGetValue(clip.Name, out var sound))
        {
            Unknown(clip.Name);
            return;
        }
        // True for a source without a voice and for one whose voice plays another clip. In the
        // first case voice is the default value with a null Clip, so there is nothing to unload.
        if (!_voices.TryGetValue(source, out var voice) || voice.Clip != clip.Name)
        {
            if (voice.Clip != null)
            {
                Raylib.StopSound(voice.Sound);
                Raylib.UnloadSoundAlias(voice.Sound);
            }
            voice = new Voice(clip.Name, Raylib.LoadSoundAlias(sound));
            _voices[source] = voice;
        }
        // Stopping first makes a sound that is still playing start again from its beginning.
        Raylib.StopSound(voice.Sound);
        Raylib.SetSoundVolume(voice.Sound, volume);
        Raylib.SetSoundPitch(voice.Sound, SafePitch(pitch));
        Raylib.PlaySound(voice.Sound);
    }

    /// <summary>
    /// The source is not used: one-shots belong to the clip, so Stop and Update on a source do not
    /// touch them.
    /// </summary>
    public void PlayOneShot(AudioSource source, AudioClip clip, float volume, float pitch)
    {
        if (!_oneShots.TryGetValue(clip.Name, out var aliases))
        {
            Unknown(clip.Name);
            return;
        }
        // Takes the aliases in turn, 0, 1, 2, 3 and back to 0, so the one started longest ago is
        // reused.
        var i = _nextOneShot[clip.Name];
        _nextOneShot[clip.Name] = (i + 1) % aliases.Length;
        var alias = aliases[i];
        Raylib.StopSound(alias);
        Raylib.SetSoundVolume(alias, volume);
        Raylib.SetSoundPitch(alias, SafePitch(pitch));
        Raylib.PlaySound(alias);
    }

    public void Stop(AudioSource source)
    {
        if (_voices.TryGetValue(source, out var voice))
            Raylib.StopSound(voice.Sound);
    }

    public void Update(AudioSource source)
    {
        // Passes on volume and pitch changed since Play; a silent voice is skipped, as Play sets
        // both anew.
        if (_voices.TryGetValue(source, out var voice) && Raylib.IsSoundPlaying(voice.Sound))
        {
            Raylib.SetSoundVolume(voice.Sound, source.Volume);
            Raylib.SetSoundPitch(voice.Sound, SafePitch(source.Pitch));
        }
    }

    public void SetPaused(bool paused)
    {
        if (!paused)
        {
            foreach (var sound in _held)
                Raylib.ResumeSound(sound);
            _held.Clear();
            return;
        }
        // Pausing twice is harmless: a paused sound no longer counts as playing, so Hold does not
        // add it again.
        foreach (var voice in _voices.Values)
            Hold(voice.Sound);
        foreach (var aliases in _oneShots.Values)
            foreach (var alias in aliases)
                Hold(alias);
    }

    private void Hold(Sound sound)
    {
        if (!Raylib.IsSoundPlaying(sound))
            return;
        Raylib.PauseSound(sound);
        _held.Add(sound);
    }

    /// <summary>The sources of a scene that was replaced fall silent and give their voices back.</summary>
    public void ForgetSources()
    {
        // Cleared along with the voices, or a later SetPaused(false) would resume aliases that are
        // already unloaded.
        _held.Clear();
        foreach (var voice in _voices.Values)
        {
            Raylib.StopSound(voice.Sound);
            Raylib.UnloadSoundAlias(voice.Sound);
        }
        _voices.Clear();
    }

    // Raylib's resampler misbehaves at zero or negative pitch; the game never means those.
    private static float SafePitch(float pitch) => float.IsFinite(pitch) ? Math.Clamp(pitch, 0.05f, 4f) : 1f;

    private void Unknown(string name)
    {
        // Add returns false for a name already in the set, so each missing clip is logged once and
        // not at every play.
        if (_unknownLogged.Add(name))
            Log.Warning($"[Audio] no sound for clip '{name}'");
    }

    public void Dispose()
    {
        // Voices and one-shot aliases go first, then the sounds whose samples they share, and the
        // device last.
        ForgetSources();
        foreach (var aliases in _oneShots.Values)
            foreach (var alias in aliases)
                Raylib.UnloadSoundAlias(alias);
        foreach (var sound in _sounds.Values)
            Raylib.UnloadSound(sound);
        _sounds.Clear();
        _oneShots.Clear();
        Raylib.CloseAudioDevice();
    }

    /// <summary>
    /// Clip is null only in the default value that a failed lookup gives.
    /// </summary>
    private readonly record struct Voice(string? Clip, Sound Sound);
}
