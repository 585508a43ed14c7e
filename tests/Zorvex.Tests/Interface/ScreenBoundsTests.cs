using Zorvex.Hosting;

namespace Zorvex.Tests.Interface;

[Collection("WholeGame")]
public sealed class ScreenBoundsTests
{
    // Backdrops as wide as the screen or wider may run off it; anything smaller cut by the edge is a fault.
    [Fact]
    public void Every_sprite_of_the_interface_smaller_than_the_screen_lies_on_it()
    {
        using var game = new HeadlessGame(seed: 3);
        game.Run(2f);
        var sprites = new List<Sprite>();
        game.Find("UI Root")!.GetComponentsInChildren(sprites);
        var outside = new List<string>();
        foreach (var s in sprites)
        {
            var p = s.gameObject.Position;
            var scale = s.gameObject.LossyScale;
            var half = new Vec2(s.LocalSize.X * scale.X, s.LocalSize.Y * scale.Y) / 2;
            if (half.X * 2 >= 1080)
                continue;
            if (p.X - half.X < -540.5f || p.X + half.X > 540.5f || p.Y - half.Y < -960.5f || p.Y + half.Y > 960.5f)
                outside.Add($"{s.gameObject.Name} at {p.X:0},{p.Y:0} size {half.X * 2:0}x{half.Y * 2:0}");
        }
        Assert.Empty(outside);
    }
    // The key help spans about the screen's width, so its lines must keep above or below the cannon and every
    // button of the menu (screen y up from the bottom).
    [Fact]
    public void The_key_help_of_the_menu_keeps_clear_of_the_cannon_and_the_buttons()
    {
        using var game = new HeadlessGame(seed: 3);
        game.Run(2f);
        var camera = game.Find("Main Camera")!.GetComponent<Camera>()!;
        var body = game.Find("CannonSprite")!.GetComponent<Sprite>()!;
        var centre = camera.WorldToScreen(body.gameObject.Position);
        var half = body.LocalSize.Y * body.gameObject.LossyScale.Y * camera.PixelsPerUnit / 2;
        var taken = new List<(string Name, float Bottom, float Top)> { ("cannon", centre.Y - half, centre.Y + half) };
        var buttons = new List<Button>();
        game.Find("MenuPanel")!.GetComponentsInChildren(buttons);
        foreach (var b in buttons)
        {
            var y = b.gameObject.Position.Y + 960;
            taken.Add((b.gameObject.Name, y - b.HitSize.Y / 2, y + b.HitSize.Y / 2));
        }
        foreach (var name in new[] { "MenuHelpPlay", "MenuHelp", "MenuHelpKeys" })
        {
            var label = game.Find(name)!.GetComponent<Label>()!;
            var y = label.gameObject.Position.Y + 960;
            foreach (var t in taken)
                Assert.True(y - label.FontSize / 2 > t.Top || y + label.FontSize / 2 < t.Bottom, $"{name} at {y:0} crosses {t.Name} ({t.Bottom:0}..{t.Top:0})");
        }
    }
}
