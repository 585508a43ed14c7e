/*
 * Tests the text form of a replay without running a game. One test writes a replay holding varied
 * store entries and events, reads it back and compares the two. The other feeds Replay.Read broken
 * texts and expects a FormatException whose message contains the given reason.
 */
using Zorvex.Replays;

namespace Zorvex.Tests.Replays;

public sealed class ReplayFileTests
{
    [Fact]
    public void A_replay_reads_back_as_it_was_written()
    {
        var replay = new Replay { Seed = -42, Frames = 900 };
        replay.Store.Add(new("BestScore", StoreEntry.Of(120)));
        // Names and texts with quotes, backslashes, spaces, a comma and non-Latin letters must
        // survive the quoting, and 0.1f must come back as exactly the same float.
        replay.Store.Add(new("Speed \"x\"", StoreEntry.Of(0.1f)));
        replay.Store.Add(new("Name", StoreEntry.Of("Ёжик \\ \"q\" 1,0")));
        replay.Events.Add(new ReplayEvent(0, ReplayEventKind.Pointer, Pressed: true, Position: new Vec2(540.25f, -3.1e-7f)));
        // Two events share step 3 and three share step 9, so the order within a step has to be
        // kept as well.
        replay.Events.Add(new ReplayEvent(3, ReplayEventKind.Pointer, Position: new Vec2(1081, 1920)));
        replay.Events.Add(new ReplayEvent(3, ReplayEventKind.Key, Key: GameKey.SwapBalls));
        replay.Events.Add(new ReplayEvent(7, ReplayEventKind.Click, Target: "Play Button", Index: 2));
        replay.Events.Add(new ReplayEvent(8, ReplayEventKind.Type, Target: "ConsoleInput", Text: "speed 1 2 \"3\""));
        replay.Events.Add(new ReplayEvent(9, ReplayEventKind.Turn, Pressed: true, Index: -1));
        replay.Events.Add(new ReplayEvent(9, ReplayEventKind.Stick, Position: new Vec2(-0.70710677f, 0.1f)));
        replay.Events.Add(new ReplayEvent(9, ReplayEventKind.Key, Key: GameKey.Fire));

        var text = new StringWriter();
        replay.Write(text);
        var back = Replay.Read(new StringReader(text.ToString()));

        Assert.Equal(replay.Seed, back.Seed);
        Assert.Equal(replay.Frames, back.Frames);
        // The lists are compared item by item and in order, so a lost, added or moved entry fails
        // here.
        Assert.Equal(replay.Store, back.Store);
        Assert.Equal(replay.Events, back.Events);
        Assert.Equal(120, back.CreateStore().GetInt("BestScore"));
    }

    [Theory]
    [InlineData("", "first line")]
    [InlineData("zorvex-replay 1\nseed 1", "frames")]
    [InlineData("zorvex-replay 1\nseed x\nframes 1", "line 2")]
    [InlineData("zorvex-replay 1\n5 pointer 2 1 1\nframes 9", "0 or 1")]
    [InlineData("zorvex-replay 1\n5 pointer 1 NaN 1\nframes 9", "finite")]
    [InlineData("zorvex-replay 1\n5 key Jump\nframes 9", "unknown key")]
    [InlineData("zorvex-replay 1\n5 key 4\nframes 9", "unknown key")]
    [InlineData("zorvex-replay 1\n5 click \"Play 0\nframes 9", "not closed")]
    [InlineData("zorvex-replay 1\n5 click \"Play\" 0 extra\nframes 9", "unexpected")]
    [InlineData("zorvex-replay 1\nstore bool \"k\" 1\nframes 9", "store type")]
    [InlineData("zorvex-replay 1\n-5 key Back\nframes 9", "frame number")]
    [InlineData("zorvex-replay 1\n400 click \"PlayButton\" 0\n300 key Back\nframes 7200", "line 3: step 300 comes after step 400")]
    [InlineData("zorvex-replay 1\nseed 1\nframes 0", "line 3: a replay runs at least one step")]
    [InlineData("zorvex-replay 1\nframes -10", "line 2: a replay runs at least one step")]
    [InlineData("zorvex-replay 1\n5 turn 2 0\nframes 9", "-1, 0 or 1")]
    [InlineData("zorvex-replay 1\n5 turn 1 3\nframes 9", "0 or 1")]
    [InlineData("zorvex-replay 1\n5 stick Infinity 0\nframes 9", "finite")]
    public void A_broken_replay_fails_with_the_line_and_the_reason(string text, string reason)
    {
        var e = Assert.Throws<FormatException>(() => Replay.Read(new StringReader(text)));
        Assert.Contains(reason, e.Message, StringComparison.Ordinal);
    }
}
