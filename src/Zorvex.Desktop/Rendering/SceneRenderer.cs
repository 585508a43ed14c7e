/*
 * Turns a scene into the ordered command list that Run later draws. Write empties the list, has
 * Collect gather and sort what is visible, and passes each object to its draw method, which only
 * appends commands. Draw then runs the whole list into the current target, while DrawFrame uses
 * the same Write and picks which parts to run. The draw methods rely on the camera, tracks and
 * blend flag that Write sets, so they must be called from within it, and one renderer can do only
 * one Write at a time.
 */
using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Zorvex.Desktop.Rendering;

/// <summary>
/// Draws what a scene holds into the virtual screen (Raylib coordinates: y down, origin top-left): the camera's
/// background, world widgets by depth and then far to near, trails under them and particles and lights over them,
/// then interface widgets by depth. It only reads the scene.
/// </summary>
internal sealed partial class SceneRenderer(ArtLibrary art, TextRenderer text)
{
    private const float W = Letterbox.VirtualWidth;
    private const float H = Letterbox.VirtualHeight;

    /// <summary>
    /// These lists are emptied and refilled by Collect for each Write, so their storage is reused
    /// from frame to frame.
    /// </summary>
    private readonly List<DrawItem> _world = new();
    private readonly List<DrawItem> _screen = new();
    private readonly List<TrailRenderer> _trails = new();
    private readonly List<ParticleEmitter> _emitters = new();
    private readonly List<Light> _lights = new();
    /// <summary>
    /// Null when there is no usable camera; ToPixels and PixelsPerUnit dereference it for world
    /// space, so world drawing must stay behind a null check.
    /// </summary>
    private Camera? _camera;
    private IReadOnlyDictionary<string, TrackArt>? _tracks;

    /// <summary>Draws the scene as <paramref name="camera"/> (the main camera when null) sees it, only objects on <paramref name="layers"/>.</summary>
    public void Draw(World world, Camera? camera = null, int layers = ~0)
    {
        Write(world, camera, layers);
        Run(0, _commands.Count);
    }

    /// <summary>Writes down the calls that draw the scene, in drawing order.</summary>
    private void Write(World world, Camera? camera, int layers)
    {
        _commands.Clear();
        _additive = false;
        camera ??= world.MainCamera;
        // A destroyed camera passed in is not replaced by the main one: the background turns black
        // and only interface widgets are drawn.
        _camera = camera is { IsDestroyed: false } cam ? cam : null;
        _tracks = world.Art.Tracks;
        // Has to be the first command, as a clear wipes whatever was drawn before it.
        ClearTo(ToColor(_camera?.BackgroundColor ?? Platform.Color.Black, 1));
        Collect(world);
        if (layers != ~0)
            KeepLayers(layers);

        if (_camera != null)
        {
            foreach (var trail in _trails)
                DrawTrail(trail);
            foreach (var item in _world)
                DrawWidget(item.Widget, false);
            foreach (var emitter in _emitters)
                DrawParticles(emitter);
            // Record copies this flag into each command, so it must be off again before the
            // interface widgets, or they would be added to the picture instead of covering it.
            _additive = true;
            foreach (var light in _lights)
                DrawLight(light);
            _additive = false;
        }
        foreach (var item in _screen)
            DrawWidget(item.Widget, true);
    }

    private void Collect(World world)
    {
        _world.Clear();
        _screen.Clear();
        var widgets = world.ActiveWidgets;
        for (var i = 0; i < widgets.Count; i++)
        {
            var w = (Widget)widgets[i];
            if (!w.IsVisible)
                continue;
            var go = w.gameObject;
            // The index goes along as the last tie-breaker: List.Sort is not stable, and widgets
            // equal in depth and Z could otherwise swap places between frames.
            var item = new DrawItem(w, w.Depth, go.Position.Z, i);
            if (go.IsScreenSpace)
                _screen.Add(item);
            else
                _world.Add(item);
        }
        _world.Sort(DrawItem.WorldOrder);
        _screen.Sort(DrawItem.ScreenOrder);

        _trails.Clear();
        _emitters.Clear();
        _lights.Clear();
        // Unlike widgets, these are not filtered for visibility here; their draw methods check
        // IsActiveAndEnabled.
        world.FindComponents(_trails);
        world.FindComponents(_emitters);
        world.FindComponents(_lights);
    }

    private void KeepLayers(int layers)
    {
        KeepLayers(_world, layers);
        KeepLayers(_screen, layers);
        KeepLayers(_trails, layers);
        KeepLayers(_emitters, layers);
        KeepLayers(_lights, layers);
    }

    private static void KeepLayers(List<DrawItem> items, int layers)
    {
        // Going backwards, a removal shifts only items already checked. The rest keep their order,
        // so the lists need no second sort.
        for (var i = items.Count - 1; i >= 0; i--)
            if (!OnLayers(items[i].Widget, layers))
                items.RemoveAt(i);
    }

    private static void KeepLayers<T>(List<T> items, int layers) where T : Component
    {
        for (var i = items.Count - 1; i >= 0; i--)
            if (!OnLayers(items[i], layers))
                items.RemoveAt(i);
    }

    /// <summary>
    /// Layer is a bit number, not a mask: layers = 5 (binary 101) keeps objects on layers 0 and 2.
    /// </summary>
    private static bool OnLayers(Component c, int layers) => (layers & (1 << c.gameObject.Layer)) != 0;

    // ---- spaces ----

    /// <summary>An object's position in Raylib pixels of the virtual screen.</summary>
    private Vector2 ToPixels(Vec3 position, bool screenSpace)
    {
        // Interface positions count from the middle of the screen with y up, so (10, 20) lies 10
        // pixels right of the centre and 20 above it.
        if (screenSpace)
            return new Vector2(W / 2 + position.X, H / 2 - position.Y);
        var s = _camera!.WorldToScreen(position);
        // WorldToScreen's y is turned over here, as it grows upwards and Raylib's grows downwards.
        return new Vector2(s.X, H - s.Y);
    }

    private float PixelsPerUnit(bool screenSpace) => screenSpace ? 1f : _camera!.PixelsPerUnit;

    /// <summary>
    /// The colour's own alpha is ignored; callers pass the final one, already combined with any
    /// fading. Clamping keeps the cast within a byte, and adding 0.5 rounds instead of cutting off:
    /// 0.5 becomes 128.
    /// </summary>
    private static RColor ToColor(Platform.Color c, float alpha) => new(
        (byte)(Math.Clamp(c.r, 0, 1) * 255 + 0.5f),
        (byte)(Math.Clamp(c.g, 0, 1) * 255 + 0.5f),
        (byte)(Math.Clamp(c.b, 0, 1) * 255 + 0.5f),
        (byte)(Math.Clamp(alpha, 0, 1) * 255 + 0.5f));

    // ---- widgets ----

    private void DrawWidget(Widget widget, bool screenSpace)
    {
        switch (widget)
        {
            case Sprite sprite:
                DrawSprite(sprite, screenSpace);
                break;
            case Label label:
                DrawLabel(label, screenSpace);
                break;
            // A panel without a backdrop matches no case and draws nothing, like any other kind of
            // widget.
            case Panel panel when panel.Backdrop:
                DrawBackdrop(panel, screenSpace);
                break;
        }
    }

    private void DrawBackdrop(Panel panel, bool screenSpace)
    {
        var go = panel.gameObject;
        var scale = go.LossyScale;
        var ppu = PixelsPerUnit(screenSpace);
        // A mirrored scale gives a negative size, and a plain rectangle looks the same mirrored,
        // so the sign is dropped.
        var w = MathF.Abs(panel.Size.X * scale.X * ppu);
        var h = MathF.Abs(panel.Size.Y * scale.Y * ppu);
        var at = ToPixels(go.Position, screenSpace);
        RectanglePro(new Rectangle(at.X, at.Y, w, h), new Vector2(w / 2, h / 2), -go.Rotation, ToColor(panel.Color, panel.FinalAlpha));
    }

    private readonly record struct DrawItem(Widget Widget, int Depth, float Z, int Order)
    {
        /// <summary>
        /// Lower depths are drawn first and end up underneath. Within a depth the comparison of Z
        /// is reversed, so Z = 5 is drawn before Z = 1 and the nearer widget covers the farther.
        /// </summary>
        public static readonly IComparer<DrawItem> WorldOrder = Comparer<DrawItem>.Create(static (a, b) =>
        {
            var c = a.Depth.CompareTo(b.Depth);
            if (c != 0)
                return c;
            c = b.Z.CompareTo(a.Z);
            return c != 0 ? c : a.Order.CompareTo(b.Order);
        });

        /// <summary>
        /// Z plays no part for interface widgets; equal depths keep the order of the active
        /// widgets.
        /// </summary>
        public static readonly IComparer<DrawItem> ScreenOrder = Comparer<DrawItem>.Create(static (a, b) =>
        {
            var c = a.Depth.CompareTo(b.Depth);
            return c != 0 ? c : a.Order.CompareTo(b.Order);
        });
    }
}
