/*
 * Drives UiPointer with scripted presses and checks who gets each one: a button, seen in its click
 * count and its object's toggle, or the game, seen in a TouchStart counter. Fixture builds one
 * screen-space button, and Tap feeds a press and a release through UiPointer.Update, whose result
 * goes on to World.Input.SetPointer before each frame. The last test skips the tap and asks
 * TopButtonAt directly.
 */
using System.Numerics;
using Zorvex.Desktop;
using Zorvex.Platform;

namespace Zorvex.Tests.Desktop;

public sealed class UiPointerTests
{
    // Virtual pixels, origin bottom-left; the screen centre is (540, 960).
    private static readonly Vector2 OnButton = new(540 + 100, 960 - 200);
    /// <summary>
    /// Far above the button, whose centre lies at (640, 760), so no hit area of 120 by 80 there can
    /// reach it.
    /// </summary>
    private static readonly Vector2 OffButton = new(540, 1700);

    private sealed class Fixture
    {
        public readonly World World = new(1);
        public readonly Button Button;
        public readonly Toggle Toggle;
        public readonly Sprite Picture;
        public readonly UiPointer Pointer = new();
        public int Touches;

        public Fixture()
        {
            using (World.BeginBuild())
            {
                var ui = new GameObject("UI") { ScreenSpace = true };
                var go = new GameObject("Sound Button");
                go.SetParent(ui, false);
                go.LocalPosition = new Vector3(100, -200, 0);
                Picture = go.AddComponent<Sprite>();
                Button = go.AddComponent<Button>();
                // Reaches 60 pixels sideways and 40 up and down from the centre, so a release at
                // +50, +30 still counts as on the button.
                Button.HitSize = new Vector2(120, 80);
                Toggle = go.AddComponent<Toggle>();
            }
            World.Input.TouchStart += _ => Touches++;
            World.Frame();
        }

        /// <summary>Presses at one point and releases at another over two frames, as the host feeds them.</summary>
        public void Tap(Vector2 down, Vector2 up)
        {
            // Update must run before SetPointer, because its answer decides whether the game sees
            // this pointer as down. Each half of the tap gets its own frame, so the press is
            // handled before the release arrives.
            World.Input.SetPointer(Pointer.Update(World, true, true, false, down), down);
            World.Frame();
            World.Input.SetPointer(Pointer.Update(World, false, false, true, up), up);
            World.Frame();
        }
    }

    [Fact]
    public void APressOnAButtonClicksItAndNeverReachesTheGame()
    {
        var f = new Fixture();

        f.Tap(OnButton, OnButton + new Vector2(50, 30));

        Assert.Equal(1, f.Button.Clicks);
        Assert.True(f.Toggle.Value);
        Assert.Equal(0, f.Touches);
    }

    [Fact]
    public void ReleasingAwayFromTheButtonCancelsTheClick()
    {
        var f = new Fixture();

        f.Tap(OnButton, OffButton);

        Assert.Equal(0, f.Button.Clicks);
        Assert.False(f.Toggle.Value);
        Assert.Equal(0, f.Touches);
    }

    [Fact]
    public void APressElsewhereIsATouch()
    {
        var f = new Fixture();

        f.Tap(OffButton, OnButton);

        Assert.Equal(0, f.Button.Clicks);
        Assert.Equal(1, f.Touches);
    }

    [Fact]
    public void HiddenButtonsLetThePressThrough()
    {
        var f = new Fixture();
        // The first tap meets an active but fully transparent button, the second an opaque but
        // inactive one. Each state alone must let the press through, hence two touches and no
        // click.
        f.Picture.Alpha = 0;

        f.Tap(OnButton, OnButton);
        f.Button.gameObject.SetActive(false);
        f.Picture.Alpha = 1;
        f.Tap(OnButton, OnButton);

        Assert.Equal(0, f.Button.Clicks);
        Assert.Equal(2, f.Touches);
    }

    [Fact]
    public void TheTopmostButtonTakesThePress()
    {
        var f = new Fixture();
        Button over;
        using (f.World.BeginBuild())
        {
            var go = new GameObject("Cover");
            go.SetParent(f.Button.gameObject.Parent, false);
            go.LocalPosition = new Vector3(100, -200, 0);
            go.AddComponent<Sprite>().Depth = 5;
            over = go.AddComponent<Button>();
        }
        // The depth of the sprite on the button's own object decides: 9 beats the cover's 5, then
        // 1 loses to it. The change must show at once, with no frame run in between.
        f.Picture.Depth = 9;

        Assert.Same(f.Button, f.Pointer.TopButtonAt(f.World, OnButton));
        f.Picture.Depth = 1;
        Assert.Same(over, f.Pointer.TopButtonAt(f.World, OnButton));
    }
}
