namespace Zorvex.Platform;

/// <summary>
/// Pictures the game describes for the desktop to render at start-up, such as the track picture of each level,
/// drawn from its path. Sprites name them like any other picture.
/// </summary>
public sealed class ArtRegistry
{
    private readonly Dictionary<string, TrackArt> _tracks = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, TrackArt> Tracks => _tracks;

    /// <summary>A track picture: a polyline in world units, relative to the sprite's position, and its width.</summary>
    public void AddTrack(string spriteName, IReadOnlyList<Vec2> points, float width) => _tracks[spriteName] = new TrackArt(points, width);

    public bool TryGetTrack(string spriteName, out TrackArt track) => _tracks.TryGetValue(spriteName, out track!);
}
