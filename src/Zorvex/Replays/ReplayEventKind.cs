/*
 * Selects which ReplayEvent fields count and which input call replays them.
 */
namespace Zorvex.Replays;

public enum ReplayEventKind
{
    Pointer,
    Key,
    Click,
    Type,
}
