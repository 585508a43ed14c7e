/*
 * Checks that LateAudioOutput, built on a task that will yield the real output, holds back early
 * calls and then passes them on in order. A TaskCompletionSource plays the opening of the device,
 * and Calls logs what reaches it.
 */
using Zorvex.Desktop.Audio;

namespace Zorvex.Tests.Desktop;

public sealed class LateAudioOutputTests
{
    [Fact]
    public async Task Sounds_made_before_the_device_is_open_wait_for_it_and_reach_it_in_order()
    {
        var opening = new TaskCompletionSource<IAudioOutput>();
        var late = new LateAudioOutput(opening.Task);
        var device = new Calls();
        var clip = new AudioClip("shot", 1);
        // The calls block until the device is there, so they need their own thread; on this one,
        // SetResult would never be reached.
        var sounding = Task.Run(() =>
        {
            late.Play(null!, clip, 1, 1);
            late.PlayOneShot(null!, clip, 0.5f, 1);
            late.SetPaused(true);
        });

        await Task.Delay(50);
        Assert.False(sounding.IsCompleted);
        opening.SetResult(device);
        await sounding.WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Equal(["play shot", "one shot shot", "paused True"], device.Log);
    }

    /// <summary>
    /// Keeps clip names and the order of calls. Volume, pitch and source are not logged, which is
    /// why the test can pass null as the source.
    /// </summary>
    private sealed class Calls : IAudioOutput
    {
        public List<string> Log { get; } = new();

        public void Play(AudioSource source, AudioClip clip, float volume, float pitch) => Log.Add($"play {clip.Name}");

        public void PlayOneShot(AudioSource source, AudioClip clip, float volume, float pitch) => Log.Add($"one shot {clip.Name}");

        public void Stop(AudioSource source) => Log.Add("stop");

        public void Update(AudioSource source) => Log.Add("update");

        public void SetPaused(bool paused) => Log.Add($"paused {paused}");
    }
}
