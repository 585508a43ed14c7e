using Zorvex.Bot;
using Zorvex.Hosting;

namespace Zorvex.Tests.Chain;

/// <summary>
/// The balls of the chain are deaf to contacts, so the contact phase does not follow them touching each other. A game
/// played by the demo player must come out exactly as one in which every pair is followed and delivered.
/// </summary>
[Collection("WholeGame")]
public sealed class ContactFollowingTests
{
    [Fact]
    public void A_game_that_follows_only_pairs_someone_hears_plays_exactly_as_one_that_follows_every_pair()
    {
        var plain = Play(3, followEveryPair: true);
        var quick = Play(3, followEveryPair: false);
        Assert.True(plain.Shots > 10, $"the demo player shot {plain.Shots} times");
        Assert.Equal(plain, quick);
    }

    private static (long Print, int Score, int Shots, int Sounds) Play(int seed, bool followEveryPair)
    {
        using var game = new HeadlessGame(seed);
        game.World.Physics.FollowEveryPair = followEveryPair;
        SavingData.SetData(SavingData.AIMING, 1);
        var demo = new DemoPlayer();
        var print = 17L;
        var shots = 0;
        var wasPressed = false;
        for (var frame = 0; frame < 60 * 75; frame++)
        {
            var (pressed, at) = demo.Next(game.World);
            if (pressed)
                game.TouchStart(at);
            else
                game.TouchEnd(at);
            if (wasPressed && !pressed)
                shots++;
            wasPressed = pressed;
            game.Step();
            if (frame % 60 != 0)
                continue;
            // The whole chain, every second: where each ball is, to the bit, and its colour.
            foreach (var ball in LevelsManager.Instance?.CurrentBezierPath?.BallSequence ?? [])
            {
                var p = ball.gameObject.Position;
                print = print * 31 + BitConverter.SingleToInt32Bits(p.X) * 7 + BitConverter.SingleToInt32Bits(p.Y) + ball.BallId;
            }
        }
        Assert.Equal(followEveryPair, game.World.Physics.FollowEveryPair);
        return (print, GUIController.Instance!.Scores, shots, game.SoundRecords.Count);
    }
}
