/*
 * Clicks the menu's switches in a running game and checks that the caption changes with each
 * click, whichever position the switch starts in.
 */
using Zorvex.Hosting;

namespace Zorvex.Tests.Interface;

[Collection("WholeGame")]
public sealed class ToggleLookTests
{
    [Theory]
    [InlineData("SoundToggle", "SoundCaption", "Menu.SoundOn", "Menu.SoundOff")]
    [InlineData("AimingToggle", "AimingCaption", "Menu.AimPoint", "Menu.AimPull")]
    public void A_switch_caption_follows_every_click(string button, string caption, string onTerm, string offTerm)
    {
        using var game = new HeadlessGame(seed: 5);
        game.Run(2.5f);
        var label = game.Find(caption)!.GetComponent<Label>()!;
        var terms = game.World.Services.Localization;
        var first = label.Text;
        Assert.Contains(first, new[] { terms.Get(onTerm), terms.Get(offTerm) });
        for (var click = 1; click <= 3; click++)
        {
            Assert.True(game.Click(button));
            game.Step(2);
            // Odd clicks leave the switch opposite to its start and even ones bring it back:
            // clicks 1, 2 and 3 expect the other text, the first, the other.
            var expected = click % 2 == 1 ? Other(first) : first;
            Assert.Equal(expected, label.Text);
        }

        string Other(string text) => text == terms.Get(onTerm) ? terms.Get(offTerm) : terms.Get(onTerm);
    }
}
