/*
 * Keeps the caller's point list itself, uncopied, with the track's width.
 */
namespace Zorvex.Platform;

public sealed record TrackArt(IReadOnlyList<Vec2> Points, float Width);
