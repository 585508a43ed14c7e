using Zorvex.Hosting;
using Zorvex.Replays;

namespace Zorvex.Tests.Desktop;

/// <summary>
/// CI replays this recording in the window with <c>--check-layers</c>; it only proves the layer cache where the game
/// still goes through the screens it was recorded for, so a change of the game that makes it play otherwise shows here.
/// </summary>
[Collection("WholeGame")]
public sealed class LayerCheckReplayTests
{
    [Fact]
    public void The_layer_check_s_replay_goes_through_play_a_bomb_s_shake_a_game_over_and_a_new_game()
    {
        var replay = Replay.Load(Path.Combine(AppContext.BaseDirectory, "Desktop", "Replays", "layer-check.replay"));
        using var game = HeadlessGame.Replay(replay);
        var states = new List<EGameState>();
        var shook = false;
        Color? first = null;
        while (game.Steps < replay.Frames)
        {
            game.Step();
            var state = GameController.Instance!.GameState;
            if (states.Count == 0 || states[^1] != state)
                states.Add(state);
            shook |= game.World.MainCamera!.ShakeOffset != Vec2.Zero;
            if (game.Steps == 1000)
                first = game.World.MainCamera.BackgroundColor;
        }

        Assert.Equal([EGameState.Menu, EGameState.GameWait, EGameState.GameOver, EGameState.Menu, EGameState.GameWait], states);
        Assert.True(shook, "no bomb shook the camera");
        // A game over moves the background on to the next colour.
        Assert.NotEqual(first, game.World.MainCamera!.BackgroundColor);
    }
}
