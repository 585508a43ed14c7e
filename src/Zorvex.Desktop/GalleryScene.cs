/*
 * Build sets up the world-space pieces first, then a screen-space root that holds a grid of the
 * given names and a button. Pictures other than the button's panel go through the Sprite helper,
 * which makes a square of the wanted size; Build then adjusts the returned sprite where a square
 * does not fit. Everything is created inside one build scope, which closes before the world is
 * returned.
 */
using Zorvex.Scene;

namespace Zorvex.Desktop;

/// <summary>
/// A still scene that shows every generated picture, a track with balls, the cannon and its aiming line, and a few
/// interface pieces: a place to judge the art without playing.
/// </summary>
internal static class GalleryScene
{
    private static readonly Color[] BallColors =
    [
        Color.FromHex("#E84A5F"), Color.FromHex("#2A9DF4"), Color.FromHex("#F9C74F"),
        Color.FromHex("#43AA8B"), Color.FromHex("#9B5DE5"), Color.FromHex("#F3722C"),
    ];

    public static World Build(IEnumerable<string> names)
    {
        var world = new World(1);
        using (world.BeginBuild())
        {
            var camera = new GameObject("Main Camera") { LocalPosition = new Vec3(0, 5.1f, -10) };
            var cam = camera.AddComponent<Camera>();
            cam.BackgroundColor = new Color(0.09f, 0.11f, 0.17f);
            world.MainCamera = cam;

            var track = new List<Vec2>();
            // 120 even steps give 121 points, so t reaches exactly 1. While x runs from -4.2 to
            // 4.2, y swings 2.2 around 6 for one and a quarter waves, starting at 6 and ending on
            // a crest at 8.2.
            for (var i = 0; i <= 120; i++)
            {
                var t = i / 120f;
                track.Add(new Vec2(-4.2f + 8.4f * t, 6f + 2.2f * MathF.Sin(t * MathF.Tau * 1.25f)));
            }
            // The next sprite asks for the track by this name, so the two must change together.
            world.Art.AddTrack("track_gallery", track, 1.15f);
            Sprite(world, "track_gallery", Vec3.Zero, 1, Color.FromHex("#5C6B8A"), depth: 0);

            var trapAt = new Vec3(track[^1].X, track[^1].Y, 0);
            Sprite(world, ArtNames.Trap, trapAt, 1.8f, Color.FromHex("#8FA3C8"), depth: 1);
            for (var i = 0; i < 14; i++)
            {
                // The indexes run from 10 to 88; with more balls or a wider step they must stay
                // below the 121 points.
                var p = track[10 + i * 6];
                var at = new Vec3(p.X, p.Y, 0);
                // With six colours, i * 7 % 6 equals i % 6, so they come in list order and start
                // over at the seventh ball.
                var color = BallColors[i * 7 % BallColors.Length];
                Sprite(world, ArtNames.Ball, at, 0.95f, color, depth: 2);
                Sprite(world, ArtNames.BallShine, at, 0.95f, Color.White, depth: 3);
                // Picks i = 2, 7 and 12: the middle one gets the pause picture, the other two the
                // bomb.
                if (i % 5 == 2)
                    Sprite(world, i == 7 ? ArtNames.BonusPause : ArtNames.BonusBomb, at, 0.7f, Color.White, depth: 4);
            }

            var cannonAt = new Vec3(0, -2.6f, 0);
            var aim = Sprite(world, ArtNames.AimDots, cannonAt, 0.25f, Color.White.WithAlpha(0.8f), depth: 1);
            aim.Type = SpriteType.Tiled;
            aim.Dimensions = new Vec2(60, 1200);
            // A pivot on the middle of a short edge makes the strip start at the cannon and turn
            // about that point; its rotation has to match the cannon's below.
            aim.Pivot = new Vec2(0.5f, 0);
            aim.gameObject.Rotation = 18;
            aim.gameObject.LocalScale = Vec3.One;
            Sprite(world, ArtNames.Cannon, cannonAt, 2.2f, Color.FromHex("#C9D3E6"), depth: 5).gameObject.Rotation = 18;
            Sprite(world, ArtNames.Ball, cannonAt, 0.95f, BallColors[1], depth: 6);
            Sprite(world, ArtNames.Wall, new Vec3(-5.83f, 5, 0), 1, Color.FromHex("#2A9DF4").WithAlpha(0.6f), depth: 0).Dimensions = new Vec2(40, 2100);
            Sprite(world, ArtNames.Wall, new Vec3(5.83f, 5, 0), 1, Color.FromHex("#2A9DF4").WithAlpha(0.6f), depth: 0).Dimensions = new Vec2(40, 2100);
            var glow = new GameObject("light") { LocalPosition = new Vec3(track[40].X, track[40].Y, 0) };
            glow.AddComponent<Light>().Color = Color.FromHex("#F9C74F").WithAlpha(0.6f);

            var ui = new GameObject("UI Root") { ScreenSpace = true };
            var x = 0;
            var y = 0;
            foreach (var name in names)
            {
                // Seven columns stand 150 apart, x from -450 to 450; the eighth name starts a
                // second row at (-450, 700).
                var at = new Vec3(-450 + x * 150, 850 - y * 150, 0);
                var s = Sprite(world, name, at, 100, Color.White, depth: 10);
                s.gameObject.SetParent(ui, false);
                s.gameObject.LocalPosition = at;
                if (name == ArtNames.AimDots)
                    s.Dimensions = new Vec2(50, 100);
                if (name == ArtNames.Wall)
                    s.Dimensions = new Vec2(25, 100);
                if (++x == 7)
                {
                    x = 0;
                    y++;
                }
            }

            var button = new GameObject("Play Button") { LocalPosition = new Vec3(0, -820, 0) };
            button.SetParent(ui, false);
            var back = button.AddComponent<Sprite>();
            back.SpriteName = ArtNames.RoundedPanel;
            back.Type = SpriteType.Sliced;
            back.PixelsPerUnit = 1;
            back.Dimensions = new Vec2(520, 150);
            back.Color = Color.FromHex("#43AA8B");
            back.Depth = 20;
            var label = new GameObject("Play Label");
            label.SetParent(button, false);
            var text = label.AddComponent<Label>();
            text.Text = "ИГРАТЬ · Play 1234";
            text.FontSize = 64;
            text.Outline = true;
            text.Depth = 21;
        }
        return world;
    }

    /// <summary>
    /// The base is 100 by 100 pixels, so size becomes its side in units: 0.95 gives about 105.3
    /// pixels per unit, and 100 / 105.3 is 0.95 again. Replacing Dimensions afterwards keeps that
    /// density, so a wall of 40 by 2100 at size 1 measures 0.4 by 21.
    /// </summary>
    private static Sprite Sprite(World world, string name, Vec3 at, float size, Color color, int depth)
    {
        var go = new GameObject(name) { LocalPosition = at };
        var s = go.AddComponent<Sprite>();
        s.SpriteName = name;
        s.Dimensions = new Vec2(100, 100);
        s.PixelsPerUnit = 100 / size;
        s.Color = color;
        s.Depth = depth;
        return s;
    }
}
