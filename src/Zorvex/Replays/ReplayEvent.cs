namespace Zorvex.Replays;

/// <summary>
/// One piece of host input and the step it arrived before: the pointer state, a key, a click on the
/// <see cref="Index"/>-th button named <see cref="Target"/>, the text typed into such a field, the turn keys held
/// or the aiming stick (see <see cref="ReplayEventKind"/>).
/// </summary>
public readonly record struct ReplayEvent(
    int Frame,
    ReplayEventKind Kind,
    bool Pressed = false,
    Vec2 Position = default,
    GameKey Key = GameKey.Back,
    string Target = "",
    int Index = 0,
    string Text = "");
