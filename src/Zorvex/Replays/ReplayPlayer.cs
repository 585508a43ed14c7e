/*
 * Feeds a recorded game's events back into a world, step by step. A cursor into the event list
 * only moves forward, so a player serves one run, with steps asked for in ascending order.
 * Pointer, key and aiming events go straight to the world's input, while clicks and typed texts
 * first look up their target by name and index.
 */
namespace Zorvex.Replays;

/// <summary>Hands a world the recorded input of each step, through the same entry points the host uses.</summary>
public sealed class ReplayPlayer(Replay replay)
{
    /// <summary>
    /// Scratch lists that each lookup clears and refills; nothing in them carries over between
    /// events.
    /// </summary>
    private readonly List<Button> _buttons = new();
    private readonly List<TextInput> _inputs = new();
    private int _next;

    public Replay Replay => replay;

    /// <summary>Every recorded step has been played.</summary>
    public bool IsFinished(int frame) => frame >= replay.Frames;

    /// <summary>Applies the events recorded before step <paramref name="frame"/>.</summary>
    public void Apply(World world, int frame)
    {
        var events = replay.Events;
        // Relies on events being in step order. With events at steps 0, 3, 3 and 7, a call for
        // step 3 after step 0 plays both 3s in list order and stops at 7.
        while (_next < events.Count && events[_next].Frame <= frame)
            Apply(world, events[_next++]);
    }

    private void Apply(World world, in ReplayEvent e)
    {
        var input = world.Input;
        switch (e.Kind)
        {
            case ReplayEventKind.Pointer:
                input.SetPointer(e.Pressed, e.Position);
                break;
            case ReplayEventKind.Key:
                input.PressKey(e.Key);
                break;
            case ReplayEventKind.Turn:
                input.SetAimTurn(e.Index, e.Pressed);
                break;
            case ReplayEventKind.Stick:
                input.SetAimStick(e.Position);
                break;
            case ReplayEventKind.Click:
                // Looked up only now, since the scene may have changed since earlier events. A
                // missing target is logged and the replay goes on.
                if (InterfaceAddress.Find(world, e.Target, e.Index, _buttons) is { } button)
                    input.ClickButton(button);
                else
                    Missing(e, "button");
                break;
            case ReplayEventKind.Type:
                if (InterfaceAddress.Find(world, e.Target, e.Index, _inputs) is { } field)
                    input.TypeText(field, e.Text);
                else
                    Missing(e, "text field");
                break;
        }
    }

    private static void Missing(in ReplayEvent e, string what) =>
        Log.Write($"[Replay] step {e.Frame}: no {what} \"{e.Target}\" #{e.Index}; the game has left the recorded one");
}
