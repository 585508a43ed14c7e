/*
 * Pairs the names of the service and promoted-game pictures with painters, and holds the distance
 * functions those painters draw. Painters splices this list into its own, so PaintAll paints these
 * pictures along with the rest. Icon turns a function into a white 128-pixel canvas, where a part
 * removed with Sdf.Subtract stays transparent and shows whatever lies behind the icon.
 */
using System.Numerics;
using Zorvex.Scene;

namespace Zorvex.Desktop.Art;

// Icons of the menu's outside-service buttons and of the promoted games.
internal static partial class ArtPainter
{
    /// <summary>
    /// Listing paints nothing; a canvas is made when a Paint delegate is called. Tiles appears
    /// under two names and is painted once for each, giving two separate canvases.
    /// </summary>
    private static IEnumerable<(string Name, Func<Canvas> Paint)> ServiceIconPainters() =>
    [
        (ArtNames.IconSocial, () => Icon(SocialF)),
        (ArtNames.IconPrivacy, () => Icon(Shield)),
        (ArtNames.IconSupport, () => Icon(Envelope)),
        (ArtNames.IconOtherGames, () => Icon(Tiles)),
        (ArtNames.GameTessra, () => Icon(Tiles)),
        (ArtNames.GamePendulo, () => Icon(Pendulum)),
        (ArtNames.GameBrisk, () => Icon(Bolt)),
    ];

    private static float SocialF(Vector2 p)
    {
        var stem = Sdf.Box(p, new Vector2(-0.05f, -0.2f), new Vector2(0.12f, 0.6f), 0.03f);
        var bar = Sdf.Box(p, new Vector2(0.05f, 0.05f), new Vector2(0.3f, 0.09f), 0.03f);
        // The hook ends at angle pi, at (-0.05, 0.4), which is the middle of the stem's top edge.
        var hook = Sdf.Arc(p, new Vector2(0.25f, 0.4f), 0.3f, 0.1f, MathF.PI * 0.15f, MathF.PI * 1.0f);
        return MathF.Min(MathF.Min(stem, bar), hook);
    }

    private static float Shield(Vector2 p)
    {
        Span<Vector2> outline = [new(-0.6f, 0.55f), new(0f, 0.8f), new(0.6f, 0.55f), new(0.5f, -0.2f), new(0f, -0.8f), new(-0.5f, -0.2f)];
        var body = Sdf.Polygon(p, outline) - 0.04f;
        // Both strokes share the point (-0.05, -0.22), and their round ends close the corner of
        // the tick.
        var check = MathF.Min(Sdf.Segment(p, new Vector2(-0.25f, 0f), new Vector2(-0.05f, -0.22f), 0.08f),
            Sdf.Segment(p, new Vector2(-0.05f, -0.22f), new Vector2(0.3f, 0.25f), 0.08f));
        return Sdf.Subtract(body, check);
    }

    private static float Envelope(Vector2 p)
    {
        var body = Sdf.Box(p, Vector2.Zero, new Vector2(0.75f, 0.5f), 0.08f);
        var flap = MathF.Min(Sdf.Segment(p, new Vector2(-0.7f, 0.45f), new Vector2(0f, -0.08f), 0.07f),
            Sdf.Segment(p, new Vector2(0f, -0.08f), new Vector2(0.7f, 0.45f), 0.07f));
        return Sdf.Subtract(body, flap);
    }

    private static float Tiles(Vector2 p)
    {
        var d = Sdf.Box(p, new Vector2(-0.32f, 0.32f), new Vector2(0.26f), 0.06f);
        d = MathF.Min(d, Sdf.Box(p, new Vector2(0.32f, 0.32f), new Vector2(0.26f), 0.06f));
        d = MathF.Min(d, Sdf.Box(p, new Vector2(-0.32f, -0.32f), new Vector2(0.26f), 0.06f));
        // The fourth tile is a disc, its radius 0.27 close to the squares' half side of 0.26 so
        // that it looks the same size.
        return MathF.Min(d, Sdf.Circle(p, new Vector2(0.32f, -0.32f), 0.27f));
    }

    private static float Pendulum(Vector2 p)
    {
        // The rod's lower end lies about 0.13 from the bob's centre, well within its 0.3 radius,
        // so the two stay joined.
        var rod = Sdf.Segment(p, new Vector2(0, 0.75f), new Vector2(0.35f, -0.3f), 0.05f);
        var pivot = Sdf.Circle(p, new Vector2(0, 0.75f), 0.1f);
        var bob = Sdf.Circle(p, new Vector2(0.4f, -0.42f), 0.3f);
        return MathF.Min(MathF.Min(rod, pivot), bob);
    }

    private static float Bolt(Vector2 p)
    {
        // The corners go round the outline in order; the shape is concave, which Sdf.Polygon's
        // crossing count handles.
        Span<Vector2> bolt = [new(0.15f, 0.85f), new(-0.45f, -0.05f), new(-0.02f, -0.05f), new(-0.2f, -0.85f), new(0.45f, 0.1f), new(0.05f, 0.1f)];
        return Sdf.Polygon(p, bolt) - 0.03f;
    }
}
