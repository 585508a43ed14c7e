using Zorvex.Hosting;

namespace Zorvex.Tests.Interface;

[Collection("WholeGame")]
public sealed class PreloaderTests
{
    // Whatever the switch did while the promotion was up, the preloader puts back the one it found.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_preloader_mutes_while_the_promotion_is_up_then_restores_the_switch_and_brings_the_menu(bool soundOn)
    {
        using var game = new HeadlessGame(seed: 8);
        SavingData.SetData(SavingData.SOUND_ENABLE, soundOn ? 1 : 0);
        var kit = game.World.Services.RecordingKit;
        kit.HoldsPromotion = true;
        game.Run(1f);
        var sound = SoundController.Instance!;
        var preloader = game.Find("Preloader")!;
        var menu = game.Find("MenuPanel")!.GetComponent<Panel>()!;
        Assert.False(sound.SoundEnabled);
        Assert.True(preloader.ActiveSelf);
        Assert.Equal(0, menu.FinalAlpha);
        Assert.DoesNotContain("ads:banner:show", game.ServiceCalls);

        sound.SoundEnabled = !soundOn; // switched in between
        kit.PromotionClose!();
        Assert.Equal(soundOn, sound.SoundEnabled);
        Assert.False(preloader.ActiveSelf);
        Assert.Contains("ads:banner:show", game.ServiceCalls);
        game.Run(1f);
        Assert.Equal(1, menu.FinalAlpha, 3); // the "Start" group brought the menu in

        preloader.SetActive(true); // once hidden, never shown again
        Assert.False(preloader.ActiveSelf);
    }
}
