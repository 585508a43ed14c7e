/*
 * Plays a seeded game and flips the colour symbol setting mid-game, checking one step later that
 * the marks on the chain's balls and on the cannon's bullet have followed.
 */
using static Zorvex.Tests.Shooter.WholeGameShots;

namespace Zorvex.Tests.Options;

[Collection("WholeGame")]
public sealed class ColourSymbolSwitchTests
{
    private static Sprite Mark(GameObject ball) => ball.Find("ColourSymbol")!.GetComponent<Sprite>()!;

    [Fact]
    public void Symbols_switched_on_and_off_in_the_middle_of_a_game_show_and_hide_on_every_ball_at_once()
    {
        using var game = ReadyGame(51, 10);
        game.Run(2);
        var settings = PlayerSettings.Instance!;
        var cannon = BallsCannon.Instance!;
        // A delegate, not a stored list, because the chain can change between steps; each call
        // gathers the balls present then. The bullet is paired with a null ball, which exempts it
        // from the symbol name check.
        var marks = () => CurrentPath.BallSequence.Select(b => (Ball: (Ball?)b, Mark: Mark(b.gameObject)))
            .Append((Ball: (Ball?)null, Mark: Mark(cannon._bulletTransform!))).ToList();
        Assert.All(marks(), m => Assert.Equal(0f, m.Mark.Alpha));

        settings.SetColourSymbols(true);
        game.Step();
        Assert.All(marks(), m =>
        {
            Assert.True(m.Mark.FinalAlpha > 0.5f);
            if (m.Ball != null)
                Assert.Equal(ColourSymbol.NameFor(m.Ball.BallId), m.Mark.SpriteName);
        });

        settings.SetColourSymbols(false);
        game.Step();
        Assert.All(marks(), m => Assert.Equal(0f, m.Mark.Alpha));
        game.Run(1);
        settings.SetColourSymbols(true);
        game.Step();
        Assert.All(marks(), m => Assert.True(m.Mark.FinalAlpha > 0.5f));
    }
}
