/*
 * Tells UITweener.Update whether to stop, wrap or turn back at an end.
 */
namespace Zorvex.Platform;

public enum TweenStyle
{
    Once,
    Loop,
    PingPong,
}
