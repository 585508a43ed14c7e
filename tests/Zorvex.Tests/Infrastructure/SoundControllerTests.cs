/*
 * Exercises SoundController against a recording audio service, checking which calls become
 * recorded plays, when, and at what volume. The constructor builds a new World for each test with
 * one controller, its toggle and a bank of sources. A test then calls StartWithStored, which
 * writes the preference and steps the first frame, issues its sound calls, and uses Run to let
 * delays and loops elapse. Results are read from Played and from the source fields. The collection
 * attribute keeps xUnit from running these tests in parallel with others of the same collection,
 * which matters because the preferences are static.
 */
using Zorvex.Scene;

namespace Zorvex.Tests.Infrastructure;

/// <summary>The sound manager is a single instance per process.</summary>
[Collection("WholeGame")]
public sealed class SoundControllerTests : IDisposable
{
    private readonly World _world = new(seed: 1);
    private readonly SoundController _sound;
    private readonly Toggle _toggle;

    public SoundControllerTests()
    {
        EncryptedPlayerPrefs.privateKey = "k";
        EncryptedPlayerPrefs.keys = ["a", "b"];
        // The toggle, sources and clips are assigned inside the build scope, so the references are
        // in place by the time it closes.
        using (_world.BeginBuild())
        {
            var go = new GameObject("SoundController", _world);
            _sound = go.AddComponent<SoundController>();
            _toggle = go.AddComponent<Toggle>();
            _sound._soundToggle = _toggle;
            // Seventeen sources give valid numbers 0 to 16, which makes 17 the first number past
            // the end in the test of unknown numbers.
            var sources = new AudioSource?[17];
            for (var n = 0; n < sources.Length; n++)
            {
                var s = new GameObject($"Source_{n}", _world).AddComponent<AudioSource>();
                // The channel equals the array index, so a record in Played can be traced back to
                // the source number passed in.
                s.Channel = n;
                s.Clip = new AudioClip(ClipNames.Sources[n], 0.5f);
                sources[n] = s;
            }
            _sound._audioSources = sources;
            _sound._audioClips = [new AudioClip("ui_click", 0.1f), new AudioClip("record_chime", 0.8f)];
        }
    }

    public void Dispose() => _world.Dispose();

    private List<AudioRecord> Played => _world.Services.RecordingAudio.Played;

    /// <summary>
    /// The preference has to be written before the first frame, because that is the state the
    /// controller starts from. Null writes nothing, which leaves the default to be tested.
    /// </summary>
    private void StartWithStored(int? soundEnable)
    {
        if (soundEnable is { } v)
            SavingData.SetData(SavingData.SOUND_ENABLE, v);
        _world.Frame();
    }

    private void Run(float seconds)
    {
        // Converts seconds to frames at 60 a second, so 0.45 becomes 27. Rounding keeps a product
        // that lands just below a whole number from losing a frame.
        for (var i = 0; i < (int)MathF.Round(seconds * 60); i++)
            _world.Frame();
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_start_takes_the_stored_switch(int? stored, bool on)
    {
        StartWithStored(stored);
        Assert.Equal(on, _sound.SoundEnabled);
        Assert.Equal(on, _toggle.Value);
        Assert.All(_sound._audioSources, s => Assert.Equal(on ? 1f : 0f, s!.Volume));
    }

    [Fact]
    public void With_the_switch_off_nothing_plays_and_switching_on_stores_it_and_opens_every_source()
    {
        StartWithStored(0);
        _sound.PlayClip(3);
        _sound.PlayClip(3, 0.2f, 1f);
        _sound.PlayOneShotClip(10, 0);
        _sound.PlayOneShotClip(10, 0, 0.1f);
        // Eighteen frames outlast both delays, 0.2 s and 0.1 s, so a delayed call that had slipped
        // past the switch would have been recorded by now.
        Run(0.3f);
        Assert.Empty(Played);

        _toggle.Flip();
        Assert.True(_sound.SoundEnabled);
        Assert.Equal(1, SavingData.GetData(SavingData.SOUND_ENABLE));
        Assert.All(_sound._audioSources, s => Assert.Equal(1f, s!.Volume));

        _world.Frame();
        _toggle.Flip();
        Assert.False(_sound.SoundEnabled);
        Assert.Equal(0, SavingData.GetData(SavingData.SOUND_ENABLE));
        Assert.All(_sound._audioSources, s => Assert.Equal(0f, s!.Volume));
    }

    [Fact]
    public void Clips_restart_one_shots_layer_and_unknown_numbers_are_ignored()
    {
        StartWithStored(1);
        _sound.PlayClip(9);
        _sound.PlayClip(9);
        _sound.PlayOneShotClip(7, 1);
        _sound.PlayOneShotClip(7, 1);
        _sound.PlayClip(-1);
        _sound.PlayClip(17);
        _sound.PlayOneShotClip(7, 5);
        _sound.SetAudioSourcePitch(40, 2f);

        Assert.Equal(
            [(9, "cannon_fire", false), (9, "cannon_fire", false), (7, "record_chime", true), (7, "record_chime", true)],
            Played.Select(p => (p.Channel, p.Clip, p.OneShot)));
    }

    [Fact]
    public void A_delayed_clip_plays_after_its_delay_at_the_volume_given()
    {
        StartWithStored(1);
        // The arguments are source, delay, volume. After 27 frames (0.45 s) nothing may have
        // played; six more reach 0.55 s, past the half-second delay.
        _sound.PlayClip(2, 0.5f, 0.4f);
        Run(0.45f);
        Assert.Empty(Played);
        Run(0.1f);
        Assert.Equal((2, 0.4f), (Played.Single().Channel, Played.Single().Volume));
    }

    /// <summary>
    /// The switch is checked when the one-shot is requested, not when it fires. The play is
    /// therefore still recorded, but at volume 0, because the sources were muted at 0.5 s, before
    /// the 1 s delay ran out.
    /// </summary>
    [Fact]
    public void A_one_shot_promised_before_the_switch_went_off_still_plays_silently()
    {
        StartWithStored(1);
        _sound.PlayOneShotClip(7, 1, 1f);
        Run(0.5f);
        _toggle.Flip();
        Run(0.6f);

        var shot = Assert.Single(Played);
        Assert.Equal((7, "record_chime", true, 0f), (shot.Channel, shot.Clip, shot.OneShot, shot.Volume));
    }

    [Fact]
    public void A_manual_switch_is_not_stored()
    {
        StartWithStored(1);
        _sound.ManualSwitchSoundVolume(false);
        Assert.False(_sound.SoundEnabled);
        Assert.False(_toggle.Value);
        Assert.Equal(0f, _sound._audioSources[0]!.Volume);
        Assert.Equal(1, SavingData.GetData(SavingData.SOUND_ENABLE));
    }

    [Fact]
    public void Pitch_changes_hold_and_are_not_guarded_by_the_switch()
    {
        StartWithStored(0);
        _sound.SetAudioSourcePitch(6, 1.6f);
        Run(1f);
        Assert.Equal(1.6f, _sound._audioSources[6]!.Pitch);
    }

    [Fact]
    public void A_loop_ends_by_itself_once_sound_is_off_and_cannot_be_stopped_while_off()
    {
        StartWithStored(1);
        _sound.PlayLoopClip(4);
        // Three plays in 1.05 s fit the half-second clips: at about 0, 0.5 and 1 s. The next wake
        // is due near 1.5 s.
        Run(1.05f);
        Assert.Equal(3, Played.Count);

        _sound.SoundEnabled = false;
        // Stopping while sound is off has no effect. Sound returns at about 1.25 s, before the
        // loop's next wake, so a fourth play follows.
        _sound.StopLoopClip();
        Run(0.2f);
        _sound.SoundEnabled = true;
        Run(0.5f);
        // Woke with sound on again: it went on.
        Assert.Equal(4, Played.Count);

        _sound.SoundEnabled = false;
        // This silence lasts a full second, longer than one loop period, so the loop wakes with
        // sound off and ends. Switching on again does not revive it.
        Run(1f);
        _sound.SoundEnabled = true;
        Run(1f);
        Assert.Equal(4, Played.Count);
    }
}
