/*
 * Plays named or numbered tweener groups through GUIAnimator in a small world and checks the
 * timing, direction and click sound that each record hands to its tween. The constructor builds
 * the animator and a sound controller with one audio source, then runs a first frame before any
 * test body starts. Each test makes tweens with Tween, registers them in _allTweneers, calls
 * PlayTweenersGroup and, where time matters, advances the world with Run. Clicks are read back
 * from the world's recording audio service, so no real sound device is involved.
 */
namespace Zorvex.Tests.Infrastructure;

/// <summary>The animator and the sound manager are single instances per process.</summary>
[Collection("WholeGame")]
public sealed class GUIAnimatorTests : IDisposable
{
    private readonly World _world = new(seed: 1);
    private readonly GUIAnimator _animator;
    private readonly SoundController _sound;

    public GUIAnimatorTests()
    {
        using (_world.BeginBuild())
        {
            _animator = new GameObject("GUIAnimator", _world).AddComponent<GUIAnimator>();
            _sound = new GameObject("Sound", _world).AddComponent<SoundController>();
            var source = new GameObject("Source_10", _world).AddComponent<AudioSource>();
            source.Channel = 10;
            // The array position must match the channel: ten null slots push the only real source
            // to index 10, the channel the click is expected on.
            _sound._audioSources = [.. Enumerable.Repeat<AudioSource?>(null, 10), source];
            _sound._audioClips = [new AudioClip("ui_click", 0.1f)];
        }
        _world.Frame();
        _sound.SoundEnabled = true;
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Gives a tween that runs from 0 to 1 and rests at 0, so its value reads directly as progress.
    /// </summary>
    private TweenFloatValue Tween(string name)
    {
        var t = new GameObject(name, _world).AddComponent<TweenFloatValue>();
        t.from = 0;
        t.to = 1;
        t.mValue = 0;
        return t;
    }

    /// <summary>
    /// Turns seconds into whole frames at 60 per second, rounding to the nearest: 0.2 gives 12
    /// frames, 0.12 gives 7.
    /// </summary>
    private void Run(float seconds)
    {
        for (var i = 0; i < (int)MathF.Round(seconds * 60); i++)
            _world.Frame();
    }

    /// <summary>
    /// The expected click frame comes from the delay: the constructor has used frame 1, and 0.3 s
    /// is 18 frames, so the second tween starts on frame 19. After Run(0.2f) the world stands at
    /// frame 13, with the first tween finished and no click because its record isn't marked. The
    /// next 7 frames reach frame 20, just past the start.
    /// </summary>
    [Fact]
    public void A_group_gives_each_tweener_its_timing_and_clicks_when_a_marked_one_starts()
    {
        var first = Tween("First");
        var second = Tween("Second");
        _animator._allTweneers.Add(new GUIAnimator.TweenerGroup
        {
            _name = "Menu",
            _id = 4,
            _tweeners =
            [
                new GUIAnimator.Tweener { _tweener = first, _duration = 0.2f, _delay = 0f },
                new GUIAnimator.Tweener { _tweener = second, _duration = 0.2f, _delay = 0.3f, _curve = EaseCurve.QuadOut, _soundEffect = true },
            ],
        });

        _animator.PlayTweenersGroup("Menu", 0f);
        Assert.Equal((0.2f, EaseCurve.QuadOut, 0.3f), (second.Duration, second.Curve, second.Delay));

        Run(0.2f);
        Assert.Equal(1f, first.value, 3);
        Assert.Equal(0f, second.value);
        Assert.Empty(_world.Services.RecordingAudio.Played);

        Run(0.12f);
        Assert.True(second.value > 0f);
        var click = Assert.Single(_world.Services.RecordingAudio.Played);
        Assert.Equal((10, "ui_click", true, 19), (click.Channel, click.Clip, click.OneShot, click.Frame));
    }

    /// <summary>
    /// The list holds one group with _id 2, so the number is matched against _id and not the list
    /// position. The delays add up: 0.5 + 0.1 = 0.6.
    /// </summary>
    [Fact]
    public void Groups_play_by_number_and_the_main_delay_adds_to_each_record()
    {
        var t = Tween("ById");
        _animator._allTweneers.Add(new GUIAnimator.TweenerGroup { _name = "Game", _id = 2, _tweeners = [new GUIAnimator.Tweener { _tweener = t, _delay = 0.1f }] });

        _animator.PlayTweenersGroup(2, 0.5f);
        Assert.Equal(0.6f, t.Delay, 4);
        Assert.True(t.enabled);
    }

    [Fact]
    public void A_reversed_record_plays_from_the_end_back_to_the_start()
    {
        var t = Tween("Back");
        _animator._allTweneers.Add(new GUIAnimator.TweenerGroup
        {
            _name = "Continue",
            _tweeners = [new GUIAnimator.Tweener { _tweener = t, _duration = 0.5f, _direction = false, _resetToBeginning = true }],
        });

        _animator.PlayTweenersGroup("Continue", 0f);
        // The reset takes effect within the play call: the tween rested at 0 and is at its end
        // value before a frame has run.
        Assert.Equal(1f, t.value);
        Run(0.25f);
        Assert.InRange(t.value, 0.4f, 0.6f);
        // Brings the total to 15 + 18 = 33 frames, past the 30 that 0.5 s needs, so the end value
        // is exact.
        Run(0.3f);
        Assert.Equal(0f, t.value);
    }

    /// <summary>
    /// Group names are compared with case, so "menu" misses "Menu" just as an unknown name does,
    /// and neither throws.
    /// </summary>
    [Theory]
    [InlineData("menu")]
    [InlineData("Unknown")]
    public void A_name_that_matches_no_group_plays_nothing(string name)
    {
        var t = Tween("Idle");
        _animator._allTweneers.Add(new GUIAnimator.TweenerGroup { _name = "Menu", _tweeners = [new GUIAnimator.Tweener { _tweener = t }] });
        _animator.PlayTweenersGroup(name, 0f);
        Assert.False(t.enabled);
    }
}
