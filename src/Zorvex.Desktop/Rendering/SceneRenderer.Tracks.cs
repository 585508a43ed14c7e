using System.Numerics;
using Raylib_cs;

namespace Zorvex.Desktop.Rendering;

/// <summary>
/// Track pictures: a groove along a level's path (a dark edge, a lit rim, a dark bed and a faint centre line),
/// painted once into a picture of its own and then drawn as one textured quad, tinted by the sprite's colour.
/// Painting hundreds of strokes every frame would cost more than the rest of the scene together.
/// </summary>
internal sealed partial class SceneRenderer
{
    private const int TrackCacheSize = 3;

    private readonly List<TrackPicture> _trackPictures = new();
    private string? _firstTrackPath;
    private Task<TrackPictureFile.Stored?>? _firstTrack;
    private Task? _storing;

    /// <summary>Waits until the first track's picture is on disk (a short run may end while it is written).</summary>
    public void FinishStoring() => _storing?.Wait();

    /// <summary>The first track painted takes its picture from this file when the file holds the same picture,
    /// and stores it there otherwise.</summary>
    public void KeepFirstTrack(string path, Task<TrackPictureFile.Stored?> stored)
    {
        _firstTrackPath = path;
        _firstTrack = stored;
    }

    private sealed class TrackPicture
    {
        public required string Name;
        public required bool Mirrored;
        public required float PixelsPerUnit;
        public required Vector2 RestCenter;
        public RenderTexture2D Texture;
        public int LastUsed;
    }

    /// <summary>Paints the track pictures the coming frame needs; runs outside any other render target.</summary>
    public void PrepareTracks(World world)
    {
        var camera = world.MainCamera;
        var tracks = world.Art.Tracks;
        if (camera == null || camera.IsDestroyed || tracks.Count == 0)
            return;
        var widgets = world.ActiveWidgets;
        for (var i = 0; i < widgets.Count; i++)
        {
            if (widgets[i] is not Sprite sprite || !sprite.IsVisible || sprite.gameObject.IsScreenSpace || !tracks.TryGetValue(sprite.SpriteName, out var track))
                continue;
            if (FindPicture(sprite.SpriteName, sprite.FlipX, camera) == null)
                Paint(sprite.SpriteName, sprite.FlipX, track, camera);
        }
    }

    private TrackPicture? FindPicture(string name, bool mirrored, Camera camera)
    {
        var rest = RestCenter(camera);
        foreach (var picture in _trackPictures)
            if (picture.Name == name && picture.Mirrored == mirrored && picture.PixelsPerUnit == camera.PixelsPerUnit && picture.RestCenter == rest)
                return picture;
        return null;
    }

    private static Vector2 RestCenter(Camera camera)
    {
        var p = camera.gameObject.Position;
        return new Vector2(p.X, p.Y);
    }

    private unsafe void Paint(string name, bool mirrored, TrackArt track, Camera camera)
    {
        if (_trackPictures.Count >= TrackCacheSize)
        {
            var oldest = _trackPictures.MinBy(t => t.LastUsed)!;
            Raylib.UnloadRenderTexture(oldest.Texture);
            _trackPictures.Remove(oldest);
        }
        var picture = new TrackPicture
        {
            Name = name,
            Mirrored = mirrored,
            PixelsPerUnit = camera.PixelsPerUnit,
            RestCenter = RestCenter(camera),
            Texture = ColourTarget.Load((int)W, (int)H),
        };
        Raylib.SetTextureFilter(picture.Texture.Texture, TextureFilter.Bilinear);
        _trackPictures.Add(picture);
        var stored = _firstTrack;
        _firstTrack = null;
        string? key = null;
        if (stored != null)
        {
            key = TrackPictureFile.Key(name, mirrored, picture.PixelsPerUnit, picture.RestCenter, track.Width, track.Points, (int)W, (int)H);
            using var file = stored.Result;
            if (file != null && file.Key == key)
            {
                Raylib.UpdateTexture(picture.Texture.Texture, (void*)file.Address);
                return;
            }
        }
        Raylib.BeginTextureMode(picture.Texture);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        var white = Platform.Color.White;
        var width = track.Width * picture.PixelsPerUnit;
        Stroke(picture, track.Points, width * 1.14f, ToColor(new Platform.Color(0.05f, 0.05f, 0.08f), 0.6f));
        Stroke(picture, track.Points, width, ToColor(Shade(white, 0.42f, 0.08f), 1));
        Stroke(picture, track.Points, width * 0.8f, ToColor(Shade(white, 0.62f, 0.1f), 1));
        Stroke(picture, track.Points, width * 0.66f, ToColor(Shade(white, 0.16f, 0.02f), 1));
        Stroke(picture, track.Points, width * 0.5f, ToColor(Shade(white, 0.22f, 0.03f), 1));
        Raylib.EndTextureMode();
        if (key != null && _firstTrackPath != null)
            _storing = Store(_firstTrackPath, key, picture.Texture.Texture);
    }

    private static unsafe Task Store(string path, string key, Texture2D texture)
    {
        var image = Raylib.LoadImageFromTexture(texture);
        try
        {
            var pixels = new Span<byte>(image.Data, image.Width * image.Height * 4).ToArray();
            return Task.Run(() => TrackPictureFile.Write(path, new TrackPictureFile.Picture(key, pixels)));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static Platform.Color Shade(Platform.Color c, float factor, float lift) =>
        new(c.r * factor + lift, c.g * factor + lift, c.b * factor + lift);

    private static void Stroke(TrackPicture picture, IReadOnlyList<Vec2> points, float width, Raylib_cs.Color color)
    {
        if (points.Count == 0)
            return;
        var previous = RestPixel(picture, points[0]);
        Raylib.DrawCircleV(previous, width / 2, color);
        for (var i = 1; i < points.Count; i++)
        {
            var p = RestPixel(picture, points[i]);
            Raylib.DrawLineEx(previous, p, width, color);
            Raylib.DrawCircleV(p, width / 2, color);
            previous = p;
        }
    }

    /// <summary>Where a track point of a picture at the world origin shows with the camera at rest (y down).</summary>
    private static Vector2 RestPixel(TrackPicture picture, Vec2 p)
    {
        var x = picture.Mirrored ? -p.X : p.X;
        return new Vector2(W / 2 + (x - picture.RestCenter.X) * picture.PixelsPerUnit, H / 2 - (p.Y - picture.RestCenter.Y) * picture.PixelsPerUnit);
    }

    private void DrawTrack(Sprite sprite)
    {
        var picture = FindPicture(sprite.SpriteName, sprite.FlipX, _camera!);
        if (picture == null)
            return;
        picture.LastUsed = Time.FrameCount;
        // The picture was painted for a sprite at the world origin; shift it to where the sprite shows now (shake included).
        var at = ToPixels(sprite.gameObject.Position, false);
        var offset = at - RestPixel(picture, Vec2.Zero);
        var texture = picture.Texture.Texture;
        var source = new Rectangle(0, 0, texture.Width, -texture.Height);
        TexturePro(texture, source, new Rectangle(offset.X, offset.Y, W, H), Vector2.Zero, 0, ToColor(sprite.Color, sprite.FinalAlpha));
    }
}
