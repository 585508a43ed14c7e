/*
 * Covers blocking of the world's input: while a holder has a block, touches, keys and buttons are
 * cut off from the game, except for what belongs to the holder or sits under the root it named.
 * Screen provides a button behind and one on an overlay, and counts the touches that get through.
 * The last test reaches the same block through SpriteInputDisabler and the privacy menu notices of
 * a recording kit.
 */
using _Rindle.Scripts;

namespace Zorvex.Tests.Engine;

public sealed class InputBlockTests
{
    private sealed class Screen
    {
        public readonly World World = new();
        public readonly List<string> Touches = new();
        public readonly GameObject Overlay;
        public readonly Button Behind;
        public readonly Button OnOverlay;

        public Screen()
        {
            World.Input.TouchStart += _ => Touches.Add("start");
            World.Input.TouchUp += _ => Touches.Add("up");
            Behind = new GameObject("Behind", World).AddComponent<Button>();
            Overlay = new GameObject("Overlay", World);
            var close = new GameObject("Close", World);
            // Places the close button under the root given to Block, which is what keeps it
            // clickable.
            close.SetParent(Overlay);
            OnOverlay = close.AddComponent<Button>();
            World.Frame();
        }

        public void Tap()
        {
            World.Input.SetPointer(true, new Vec2(500, 500));
            World.Frame();
            World.Input.SetPointer(false, new Vec2(500, 500));
            World.Frame();
        }
    }

    [Fact]
    public void A_block_stops_touches_keys_and_buttons_except_the_overlays_own()
    {
        var s = new Screen();
        var overlay = new object();
        s.World.Input.Block(overlay, s.Overlay);

        s.Tap();
        s.World.Input.PressKey(GameKey.Back);
        s.World.Frame();
        Assert.Empty(s.Touches);
        Assert.False(s.Behind.Click());
        Assert.True(s.OnOverlay.Click());

        var seen = new List<(bool Game, bool Overlay, bool Other)>();
        // Added after the block, then given one frame to settle before the key press that is
        // checked.
        var reader = new GameObject("Reader", s.World).AddComponent<KeyReader>();
        // Asks three ways in one update: as the game, as the holder of the block, and as s, an
        // object that holds none. The holder alone may see the key.
        reader.Read = input => seen.Add((input.KeyPressed(GameKey.Back) || input.BackPressed, input.KeyPressedFor(overlay, GameKey.Back), input.KeyPressedFor(s, GameKey.Back)));
        s.World.Frame();
        s.World.Input.PressKey(GameKey.Back);
        s.World.Frame();
        Assert.Equal((false, true, false), seen[^1]);

        s.World.Input.Unblock(overlay);
        // The earlier tap left nothing behind, so the list holds just this one's start and up.
        s.Tap();
        Assert.Equal(["start", "up"], s.Touches);
        Assert.True(s.Behind.Click());
    }

    [Fact]
    public void Repeated_blocks_of_one_holder_count_once_and_a_cut_touch_never_ends_in_the_game()
    {
        var s = new Screen();
        // The touch begins before the block, so the game has already seen its start.
        s.World.Input.SetPointer(true, Vec2.Zero);
        s.World.Frame();
        Assert.Equal(["start"], s.Touches);

        var holder = new object();
        s.World.Input.Block(holder);
        s.World.Input.Block(holder);
        s.World.Frame();
        Assert.False(s.OnOverlay.Click()); // a block without a root keeps no button live
        // One Unblock ends both Block calls, because blocks are kept by holder and not counted.
        s.World.Input.Unblock(holder);
        Assert.False(s.World.Input.IsBlocked);
        s.World.Input.Unblock(holder); // a second close notice changes nothing

        // The press that the block cut into is released later: the game must not see that release as a shot.
        s.World.Input.SetPointer(false, Vec2.Zero);
        s.World.Frame();
        Assert.Equal(["start"], s.Touches);
    }

    [Fact]
    public void The_disabler_follows_the_kits_open_and_close_notices()
    {
        using var world = new World();
        var kit = world.Services.RecordingKit;
        var disabler = new GameObject("Disabler", world).AddComponent<SpriteInputDisabler>();
        world.Frame();

        // Opening the menu makes the disabler itself the holder, and the close notice is called by
        // hand to stand for the player leaving the menu.
        kit.OpenPrivacyMenu(null, null);
        Assert.True(world.Input.IsBlockedBy(disabler));
        kit.PrivacyMenuClose!();
        Assert.False(world.Input.IsBlocked);

        // Gone with its scene, it leaves no block behind and hears no more notices.
        disabler.DisableInput();
        // Destroyed while its block is in force, so the final check fails if either the block or
        // the subscription to the kit outlives it.
        Component.Destroy(disabler.gameObject);
        world.Frame();
        kit.OpenPrivacyMenu(null, null);
        Assert.False(world.Input.IsBlocked);
    }

    /// <summary>
    /// Runs its delegate inside the update pass, where game code would read the keys of that frame.
    /// </summary>
    private sealed class KeyReader : Component
    {
        public Action<TouchInput>? Read { get; set; }

        protected internal override void Update() => Read?.Invoke(World.Input);
    }
}
