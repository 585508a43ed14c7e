/*
 * Records the calls for sprites, trails, particles and lights, which Write invokes in drawing
 * order. Each method drops what would not show, converts positions with ToPixels and lengths with
 * PixelsPerUnit, and records textures, lines or circles. World-space objects need the camera that
 * Write has set. Blending is not chosen here: Record stamps each call with the mode Write has
 * switched on.
 */
using System.Numerics;
using Raylib_cs;

namespace Zorvex.Desktop.Rendering;

internal sealed partial class SceneRenderer
{
    private void DrawSprite(Sprite sprite, bool screenSpace)
    {
        // A world sprite named after a track is drawn from its painted picture, which
        // PrepareTracks must have made beforehand; without one DrawTrack records nothing.
        if (!screenSpace && _tracks != null && _tracks.ContainsKey(sprite.SpriteName))
        {
            DrawTrack(sprite);
            return;
        }
        var go = sprite.gameObject;
        var scale = go.LossyScale;
        var ppu = PixelsPerUnit(screenSpace);
        var size = sprite.LocalSize * new Vector2(scale.X, scale.Y) * ppu;
        // A negative X scale mirrors the sprite too, so together with FlipX the two cancel out.
        // The sign moves into the flags here because the sizes below are made positive.
        var flipX = sprite.FlipX ^ (size.X < 0);
        var flipY = size.Y < 0;
        var w = MathF.Abs(size.X);
        var h = MathF.Abs(size.Y);
        // Besides skipping invisible sprites, this keeps the tiled case from dividing by a zero
        // width.
        if (w < 0.01f || h < 0.01f)
            return;
        var at = ToPixels(go.Position, screenSpace);
        // The pivot counts up from the bottom edge, Raylib's origin down from the top: with h = 40
        // a pivot Y of 0.25 gives an origin of 30.
        var origin = new Vector2(sprite.Pivot.X * w, (1 - sprite.Pivot.Y) * h);
        var rotation = -go.Rotation;
        var tint = ToColor(sprite.Color, sprite.FinalAlpha);
        var texture = art.Get(sprite.SpriteName);
        float tw = texture.Width, th = texture.Height;

        switch (sprite.Type)
        {
            case SpriteType.Tiled:
                {
                    // The picture keeps its shape at the sprite's width and repeats along the up axis, counted from
                    // the bottom so the dots stay put while the line grows.
                    var span = th * (h / (w * th / tw));
                    // One repeat is w * th / tw pixels high, and span is the sprite's height in
                    // texels. For a 32 by 32 texture on a 10 by 25 sprite span is 80, so the
                    // source starts at 32 - 16 = 16 and ends at 96, a whole number of repeats, at
                    // the bottom edge. The source reaches past the texture, so its wrap mode must
                    // repeat.
                    var source = new Rectangle(0, th - span % th, tw * (flipX ? -1 : 1), span * (flipY ? -1 : 1));
                    TexturePro(texture, source, new Rectangle(at.X, at.Y, w, h), origin, rotation, tint);
                    break;
                }
            case SpriteType.Filled:
                {
                    // Fills from the left edge.
                    var fill = Math.Clamp(sprite.FillAmount, 0, 1);
                    if (fill <= 0)
                        return;
                    // Source and destination are cut by the same fraction, so the picture is
                    // uncovered rather than squeezed. The origin stays that of the full width,
                    // which holds the left edge still: w = 200, a centred pivot and a fill of 0.25
                    // cover the pixels from -100 to -50 around the position.
                    var source = new Rectangle(0, 0, tw * fill * (flipX ? -1 : 1), th * (flipY ? -1 : 1));
                    TexturePro(texture, source, new Rectangle(at.X, at.Y, w * fill, h), origin, rotation, tint);
                    break;
                }
            case SpriteType.Sliced:
                {
                    // The border is a fraction of the texture's width, cut to whole texels and
                    // used on all four sides; only the parts between the borders stretch with the
                    // sprite.
                    var border = (int)(tw * Art.ArtPainter.SliceBorder);
                    var patch = new NPatchInfo
                    {
                        Source = new Rectangle(0, 0, tw, th),
                        Left = border,
                        Top = border,
                        Right = border,
                        Bottom = border,
                        Layout = NPatchLayout.NinePatch,
                    };
                    NPatch(texture, patch, new Rectangle(at.X, at.Y, w, h), origin, rotation, tint);
                    break;
                }
            default:
                {
                    var source = new Rectangle(0, 0, tw * (flipX ? -1 : 1), th * (flipY ? -1 : 1));
                    TexturePro(texture, source, new Rectangle(at.X, at.Y, w, h), origin, rotation, tint);
                    break;
                }
        }
    }

    private void DrawTrail(TrailRenderer trail)
    {
        // A single point makes no segment.
        if (!trail.IsActiveAndEnabled || trail.PointCount < 2)
            return;
        var screenSpace = trail.gameObject.IsScreenSpace;
        var ppu = PixelsPerUnit(screenSpace);
        var previous = ToPixels(new Vec3(trail.GetPoint(0), 0), screenSpace);
        for (var i = 1; i < trail.PointCount; i++)
        {
            var p = ToPixels(new Vec3(trail.GetPoint(i), 0), screenSpace);
            // Age is taken as a fraction of the point's life. At age 0.5 the width halves, though
            // never below one pixel, while the alpha falls to a quarter because life is squared.
            var life = 1 - trail.GetAge(i);
            var width = MathF.Max(1, trail.Width * ppu * life);
            var color = ToColor(trail.Color, trail.Color.a * life * life);
            Line(previous, p, width, color);
            // A disc as wide as the segment rounds its end and fills the notch where the next one
            // sets off at an angle.
            Circle(p, width / 2, color);
            previous = p;
        }
    }

    private void DrawParticles(ParticleEmitter emitter)
    {
        if (!emitter.IsActiveAndEnabled || emitter.Count == 0)
            return;
        var screenSpace = emitter.gameObject.IsScreenSpace;
        var ppu = PixelsPerUnit(screenSpace);
        var texture = art.Get(Scene.ArtNames.Circle);
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        foreach (ref readonly var p in emitter.Particles)
        {
            // A lifetime of zero would divide by zero, so such a particle counts as spent and gets
            // zero alpha.
            var life = p.Lifetime > 0 ? Math.Clamp(1 - p.Age / p.Lifetime, 0, 1) : 0;
            // Particles shrink to 40% of their size, not to nothing, as the alpha takes them out:
            // at half life a 10 pixel particle is 7 pixels wide.
            var d = p.Size * ppu * (0.4f + 0.6f * life);
            if (d < 0.5f)
                continue;
            var at = ToPixels(new Vec3(p.Position, 0), screenSpace);
            TexturePro(texture, source, new Rectangle(at.X, at.Y, d, d), new Vector2(d / 2, d / 2), 0, ToColor(p.Color, p.Color.a * life));
        }
    }

    private void DrawLight(Light light)
    {
        if (!light.IsActiveAndEnabled || light.Range <= 0)
            return;
        var screenSpace = light.gameObject.IsScreenSpace;
        // Range is a radius, so the quad is twice as wide, centred on the light by the origin of d
        // / 2.
        var d = light.Range * 2 * PixelsPerUnit(screenSpace);
        var texture = art.Get(Scene.ArtNames.Flash);
        var at = ToPixels(light.gameObject.Position, screenSpace);
        TexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), new Rectangle(at.X, at.Y, d, d),
            new Vector2(d / 2, d / 2), 0, ToColor(light.Color, light.Color.a * 0.8f));
    }
}
