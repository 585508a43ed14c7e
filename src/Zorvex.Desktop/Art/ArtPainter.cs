/*
 * Builds the game's art in code: each painter makes its own Canvas, lays shapes on it back to
 * front and returns it, so the order of the Paint and Glow calls decides what covers what.
 * Outlines are signed distance functions, negative inside, in canvas units where x runs from -1 to
 * 1 and y points up. Painters pairs these functions with picture names, and PaintAll runs them in
 * parallel before gathering the canvases by name. Shape, Icon and Symbol wrap the plain white
 * pictures; the others shade their layers pixel by pixel.
 */
using System.Numerics;
using Zorvex.Scene;

namespace Zorvex.Desktop.Art;

/// <summary>
/// Paints every named picture of the game. Pictures are white or grey so that a sprite's colour tints them;
/// symbols meant to sit on coloured balls carry a soft dark shadow so they read on any colour.
/// </summary>
internal static partial class ArtPainter
{
    /// <summary>Share of a sliced picture's side that its corners take.</summary>
    public const float SliceBorder = 0.25f;

    private static readonly Vector4 White = Vector4.One;
    /// <summary>
    /// Black stays black under any tint, so the shadow keeps its darkness whatever colour the
    /// sprite gets.
    /// </summary>
    private static readonly Vector4 Shadow = new(0, 0, 0, 0.45f);
    private static readonly Vector2 O = Vector2.Zero;

    /// <summary>Every picture's name and painter. Painters share no state, so they may run at the same time.</summary>
    internal static (string Name, Func<Canvas> Paint)[] Painters() =>
    [
        (ArtNames.Ball, () => Ball()),
        (ArtNames.BallShine, () => BallShine()),
        (ArtNames.BallGlow, () => BallGlow()),
        (ArtNames.BonusBomb, () => Symbol(Bomb)),
        (ArtNames.BonusPause, () => Symbol(PauseBars)),
        (ArtNames.BonusRollback, () => Symbol(Rollback)),
        (ArtNames.BonusBullet, () => Symbol(Bullet)),
        (ArtNames.Cannon, () => Cannon()),
        (ArtNames.CannonPoint, () => CannonPoint()),
        (ArtNames.Trap, () => Trap()),
        (ArtNames.AimDots, () => AimDots()),
        (ArtNames.Target, () => Target()),
        (ArtNames.Flash, () => Flash()),
        (ArtNames.Ring, () => Shape(128, p => Sdf.Ring(p, O, 0.9f, 0.06f))),
        (ArtNames.Circle, () => Shape(128, p => Sdf.Circle(p, O, 0.98f))),
        (ArtNames.Square, () => Shape(16, p => Sdf.Box(p, O, new Vector2(2f)))),
        (ArtNames.RoundedPanel, () => Shape(128, p => Sdf.Box(p, O, new Vector2(1f), SliceBorder * 2 * 0.9f))),
        (ArtNames.FocusFrame, () => Shape(128, p => MathF.Abs(Sdf.Box(p, O, new Vector2(0.94f), SliceBorder * 2 * 0.8f)) - 0.05f)),
        (ArtNames.Crown, () => Icon(Crown)),
        (ArtNames.Hand, () => Hand()),
        (ArtNames.Play, () => Icon(PlayIcon)),
        (ArtNames.Replay, () => Icon(ReplayIcon)),
        (ArtNames.IconSoundOn, () => Icon(SoundOn)),
        (ArtNames.IconSoundOff, () => Icon(SoundOff)),
        (ArtNames.IconAim, () => Icon(Aim)),
        (ArtNames.IconShare, () => Icon(Share)),
        (ArtNames.IconLeaderboard, () => Icon(Leaderboard)),
        (ArtNames.IconRate, () => Icon(Star)),
        (ArtNames.IconSettings, () => Icon(Gear)),
        (ArtNames.IconVideo, () => Icon(Video)),
        (ArtNames.IconClose, () => Icon(Close)),
        (ArtNames.Wall, () => Wall()),
        .. ColourSymbolPainters(),
        .. ServiceIconPainters(),
    ];

    /// <summary>
    /// Paints every picture, spread over the machine's cores. Each picture is painted by one thread from its own
    /// inputs, so the pixels are the same as when painted one after another.
    /// </summary>
    public static Dictionary<string, Canvas> PaintAll()
    {
        var painters = Painters();
        // Each parallel task writes only the slot of its own index, so no lock is needed.
        var painted = new Canvas[painters.Length];
        Parallel.For(0, painters.Length, i => painted[i] = painters[i].Paint());
        var art = new Dictionary<string, Canvas>(StringComparer.Ordinal);
        // Filled after the parallel loop has ended, because a Dictionary does not allow concurrent
        // writes. If two painters had the same name, the later one would win.
        for (var i = 0; i < painters.Length; i++)
            art[painters[i].Name] = painted[i];
        return art;
    }

    private static Canvas Shape(int size, Func<Vector2, float> sdf)
    {
        var c = new Canvas(size, size);
        c.Paint(sdf, White);
        return c;
    }

    private static Canvas Icon(Func<Vector2, float> sdf) => Shape(128, sdf);

    /// <summary>
    /// The shadow goes down first, so the white symbol covers all of it but the rim that sticks
    /// out.
    /// </summary>
    private static Canvas Symbol(Func<Vector2, float> sdf)
    {
        var c = new Canvas(128, 128);
        // Sampling at p - offset moves the shape right and down. Subtracting 0.05 from the
        // distance also grows it by that much, which is 3.2 pixels at this size (one pixel is
        // 2/128 units).
        var offset = new Vector2(0.04f, -0.05f);
        c.Paint(p => sdf(p - offset) - 0.05f, p => Shadow);
        c.Paint(sdf, White);
        return c;
    }

    private static Canvas Ball()
    {
        var c = new Canvas(128, 128);
        // Points towards the light: up, left and out of the picture at the viewer.
        var light = Vector3.Normalize(new Vector3(-0.45f, 0.6f, 0.75f));
        c.Paint(p => Sdf.Circle(p, O, 0.97f), p =>
        {
            // The cap keeps the square root below from getting a negative number, which would give
            // NaN.
            var r2 = MathF.Min(p.LengthSquared(), 1f);
            // The surface normal of a unit sphere seen from the front: (0, 0, 1) in the middle,
            // tilting outwards towards the rim.
            var n = new Vector3(p.X, p.Y, MathF.Sqrt(1 - r2));
            var diffuse = MathF.Max(0, Vector3.Dot(n, light));
            // Light bouncing up from below keeps the dark side from going flat.
            var bounce = MathF.Max(0, -n.Y) * 0.15f;
            // The sixth power leaves the middle alone and darkens only near the rim: about 0.004
            // at radius 0.5, but 0.21 at 0.97.
            var edge = MathF.Pow(MathF.Sqrt(r2), 6) * 0.25f;
            // In the middle diffuse is 0.707 and the other terms are 0, so v is 0.42 + 0.42 =
            // 0.84.
            var v = Math.Clamp(0.42f + 0.6f * diffuse + bounce - edge, 0, 1);
            return new Vector4(v, v, v, 1);
        });
        c.Paint(p => Sdf.Ring(p, O, 0.955f, 0.02f), new Vector4(0.25f, 0.25f, 0.25f, 0.35f));
        return c;
    }

    /// <summary>
    /// Only the highlights, on a transparent canvas: a soft patch, a small bright spot and a faint
    /// arc.
    /// </summary>
    private static Canvas BallShine()
    {
        var c = new Canvas(128, 128);
        var centre = new Vector2(-0.32f, 0.4f);
        c.Glow(p =>
        {
            // Stretching the distance more in y than in x makes the patch a wide ellipse: it fades
            // out 0.41 units to the side but 0.28 up or down.
            var q = (p - centre) * new Vector2(1.1f, 1.6f);
            var a = MathF.Max(0, 1 - q.Length() / 0.45f);
            return new Vector4(1, 1, 1, a * a * 0.85f);
        });
        c.Paint(p => Sdf.Circle(p, new Vector2(-0.38f, 0.46f), 0.09f), new Vector4(1, 1, 1, 0.9f));
        c.Glow(p =>
        {
            var d = Sdf.Arc(p, O, 0.82f, 0.04f, MathF.PI * 1.2f, MathF.PI * 1.6f);
            // Alpha grows with the depth inside the arc, so its edges are soft instead of one
            // pixel wide; outside, -d is negative and clamps to 0.
            return new Vector4(1, 1, 1, Math.Clamp(-d * 12, 0, 1) * 0.35f);
        });
        return c;
    }

    private static Canvas BallGlow()
    {
        var c = new Canvas(128, 128);
        c.Glow(p =>
        {
            var r = p.Length();
            // A bell curve over the radius, full at 0.72 and nearly 0 in the middle, which makes a
            // soft ring.
            var a = MathF.Exp(-MathF.Pow((r - 0.72f) / 0.16f, 2));
            // The curve still gives about 0.05 at radius 1, so the corners beyond it are cleared
            // by hand.
            return new Vector4(1, 1, 1, r > 1 ? 0 : a);
        });
        return c;
    }

    private static Canvas Flash()
    {
        var c = new Canvas(128, 128);
        c.Glow(p =>
        {
            var r = MathF.Min(p.Length(), 1);
            // The factor 1 - r brings the alpha to exactly 0 at the rim, where the exponential
            // alone would leave 0.011. Because r is capped at 1, the corners come out as 0 and not
            // negative.
            var a = MathF.Exp(-r * r * 4.5f) * (1 - r);
            return new Vector4(1, 1, 1, a);
        });
        return c;
    }

    /// <summary>
    /// The alpha depends on x alone, so every row is the same and the picture can be stretched
    /// along y without a visible change.
    /// </summary>
    private static Canvas Wall()
    {
        var c = new Canvas(32, 256);
        c.Glow(p =>
        {
            var core = MathF.Exp(-p.X * p.X * 40);
            var halo = MathF.Exp(-p.X * p.X * 4) * 0.45f;
            // Core and halo add up to 1.45 on the centre line, hence the cap. At the sides only
            // about 0.008 of the halo is left.
            return new Vector4(1, 1, 1, MathF.Min(1, core + halo));
        });
        return c;
    }

    private static Canvas AimDots()
    {
        // One tile is a ball wide and half as high: two dots per ball along the line, with faint edges that
        // show how wide the shot is.
        var c = new Canvas(64, 32);
        c.Paint(p => Sdf.Circle(p, O, 0.13f), White);
        // The tile reaches only from -0.5 to 0.5 in y, so this box runs past both ends and the
        // edge lines join up from tile to tile.
        c.Paint(p => Sdf.Box(p, new Vector2(-0.93f, 0), new Vector2(0.025f, 1f)), new Vector4(1, 1, 1, 0.18f));
        c.Paint(p => Sdf.Box(p, new Vector2(0.93f, 0), new Vector2(0.025f, 1f)), new Vector4(1, 1, 1, 0.18f));
        return c;
    }

    private static Canvas Target()
    {
        var c = new Canvas(128, 128);
        c.Paint(p => Sdf.Ring(p, O, 0.82f, 0.07f), White);
        for (var i = 0; i < 4; i++)
        {
            var dir = new Vector2(MathF.Cos(i * MathF.PI / 2), MathF.Sin(i * MathF.PI / 2));
            // The four ticks start inside the ring, at 0.55, and cross it to end at 0.97.
            c.Paint(p => Sdf.Segment(p, dir * 0.55f, dir * 0.97f, 0.05f), White);
        }
        c.Paint(p => Sdf.Circle(p, O, 0.12f), new Vector4(1, 1, 1, 0.9f));
        return c;
    }

    private static Canvas CannonPoint()
    {
        var c = new Canvas(64, 64);
        // The glow falls evenly from 0.6 in the middle to 0 at radius 1; the dot painted next
        // hides its brightest part.
        c.Glow(p => new Vector4(1, 1, 1, MathF.Max(0, 1 - p.Length()) * 0.6f));
        c.Paint(p => Sdf.Circle(p, O, 0.4f), White);
        return c;
    }

    private static Canvas Trap()
    {
        var c = new Canvas(256, 256);
        c.Paint(p => Sdf.Circle(p, O, 0.98f), p =>
        {
            var r = p.Length();
            // The cube keeps most of the disc almost black: 0.02 in the middle, 0.045 at half the
            // radius and 0.21 at the edge.
            var v = 0.02f + 0.2f * MathF.Pow(r, 3);
            return new Vector4(v, v, v * 1.1f, 1);
        });
        c.Paint(p => Sdf.Ring(p, O, 0.88f, 0.09f), p =>
        {
            // Lit from the top left like the balls.
            var lit = 0.75f + 0.25f * Vector2.Dot(Vector2.Normalize(p + new Vector2(1e-4f)), Vector2.Normalize(new Vector2(-0.6f, 0.8f)));
            return new Vector4(lit, lit, lit, 1);
        });
        c.Paint(p => Sdf.Ring(p, O, 0.55f, 0.015f), new Vector4(1, 1, 1, 0.25f));
        c.Paint(p => Sdf.Ring(p, O, 0.3f, 0.012f), new Vector4(1, 1, 1, 0.15f));
        return c;
    }

    private static Canvas Cannon()
    {
        var c = new Canvas(256, 256);
        // Kept as one function so that the shadow and the barrel follow the same outline.
        var barrel = new Func<Vector2, float>(p => Sdf.Box(p, new Vector2(0, 0.38f), new Vector2(0.2f, 0.55f), 0.08f));
        // One shadow for barrel and base together; two separate ones would darken twice where they
        // overlap.
        c.Paint(p => Sdf.Union(barrel(p), Sdf.Circle(p, O, 0.62f)) - 0.06f, p => Shadow);
        c.Paint(barrel, p =>
        {
            // Shades the barrel as a cylinder lit from the left: 0.95 at x = -0.05, down to 0.69
            // at the left side and 0.51 at the right.
            var v = 0.6f + 0.35f * (1 - MathF.Abs(p.X + 0.05f) / 0.2f);
            return new Vector4(v, v, v, 1);
        });
        c.Paint(p => Sdf.Box(p, new Vector2(0, 0.88f), new Vector2(0.24f, 0.07f), 0.04f), new Vector4(0.85f, 0.85f, 0.85f, 1));
        // Painted after the barrel to cover its lower end, so the barrel seems to come out from
        // under the base.
        c.Paint(p => Sdf.Circle(p, O, 0.6f), p =>
        {
            // The dot product runs from -0.6 to 0.6 across the disc and is mapped to 0 to 1,
            // giving 0.55 at the lower right and 0.9 at the upper left.
            var v = 0.55f + 0.35f * Math.Clamp(Vector2.Dot(p, new Vector2(-0.6f, 0.8f)) / 0.6f * 0.5f + 0.5f, 0, 1);
            return new Vector4(v, v, v, 1);
        });
        c.Paint(p => Sdf.Ring(p, O, 0.6f, 0.025f), new Vector4(0.35f, 0.35f, 0.35f, 1));
        c.Paint(p => Sdf.Circle(p, O, 0.4f), new Vector4(0.32f, 0.32f, 0.34f, 1));
        return c;
    }

    private static Canvas Hand()
    {
        var c = new Canvas(128, 128);
        // Used twice below, grown for the dark outline and as it is for the white fill.
        Func<Vector2, float> hand = p =>
        {
            var finger = Sdf.Segment(p, new Vector2(-0.1f, 0.05f), new Vector2(-0.1f, 0.78f), 0.14f);
            var palm = Sdf.Box(p, new Vector2(0.08f, -0.35f), new Vector2(0.36f, 0.38f), 0.2f);
            var thumb = Sdf.Segment(p, new Vector2(-0.3f, -0.3f), new Vector2(-0.55f, 0f), 0.12f);
            // The smallest distance joins the three parts into one shape, so no outline shows
            // where they meet.
            return MathF.Min(finger, MathF.Min(palm, thumb));
        };
        c.Paint(p => hand(p) - 0.06f, new Vector4(0.15f, 0.15f, 0.15f, 0.8f));
        c.Paint(hand, White);
        // Two short grey strokes on the palm hint at the folded fingers.
        c.Paint(p => Sdf.Segment(p, new Vector2(0.06f, -0.05f), new Vector2(0.06f, 0.05f), 0.02f), new Vector4(0.6f, 0.6f, 0.6f, 1));
        c.Paint(p => Sdf.Segment(p, new Vector2(0.24f, -0.05f), new Vector2(0.24f, 0.05f), 0.02f), new Vector4(0.6f, 0.6f, 0.6f, 1));
        return c;
    }
}
