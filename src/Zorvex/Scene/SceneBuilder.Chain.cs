/*
 * Builds what the ball chain needs: the colour tables, the ball template and factory, the trap,
 * the track picture and the levels manager with a path for each layout. BuildChain drives it all,
 * and BuildLayouts turns level definitions into paths and track pictures through BuildPath and
 * TrackPolyline. Balls are not made here; the template keeps a function that runs BuildBall when a
 * ball is wanted. The cannon and level label are looked up only after the whole scene is built, so
 * this part does not depend on being built after them.
 */
using Zorvex.Data;

namespace Zorvex.Scene;

public static partial class SceneBuilder
{
    /// <summary>Track pictures are a little wider than a ball so the chain sits inside the groove.</summary>
    private const float TrackWidth = 1.3f;

    static partial void BuildChain(SceneContext ctx)
    {
        var colors = ctx.Register("ColorManager", ctx.Make("ColorManager")).AddComponent<ColorManager>();
        // The defaults are cloned so that a change to this manager's colours does not write into
        // the shared default arrays.
        colors._bubbleColors = (Color[])ColorManager.DefaultBubbleColors.Clone();
        colors._guiColors = (Color[])ColorManager.DefaultGuiColors.Clone();
        colors._guiShadowyColors = (Color[])ColorManager.DefaultGuiShadowyColors.Clone();
        colors._flickerColors = (Color[])ColorManager.DefaultFlickerColors.Clone();

        var template = ctx.Make("BallTemplate");
        // The template has no ball parts of its own. Each call of the function assembles a ball
        // from scratch, so changes to a ball's make-up belong in BuildBall.
        template.Factory = () => BuildBall(ctx.World);
        template.SetActive(false);
        ctx.Register("BallTemplate", template);

        var ballsRoot = ctx.Register("BallsRoot", ctx.Make("BallsRoot"));
        var factory = ctx.Register("BallsFactory", ctx.Make("BallsFactory")).AddComponent<BallsFactory>();
        factory.BallTemplate = template;
        factory.BallsRoot = ballsRoot;
        factory.UseColorsInLevel = factory.ColorsInLevel;

        var trap = ctx.Register("BallsTrap", ctx.Make("BallsTrap"));
        trap.Tag = Tags.BALLS_TRAP;
        trap.LocalScale = new Vec3(1.4f, 1.4f, 1);
        var trapSprite = trap.AddComponent<Sprite>();
        trapSprite.SpriteName = ArtNames.Trap;
        // Between the track picture at 1 and the balls at 10, so balls roll over the trap.
        trapSprite.Depth = 5;
        trap.AddComponent<CircleCollider2D>().Radius = 0.4f;
        trap.AddComponent<BallsTrap>();

        var picture = ctx.Register("PathSprite", ctx.Make("PathSprite"));
        var pathSprite = picture.AddComponent<Sprite>();
        pathSprite.Depth = 1;
        var fade = picture.AddComponent<TweenAlphaSprite>();
        fade.from = 0;
        fade.to = 1;
        fade.Duration = 0.5f;
        // Shown from the start, so the first level change fades it out rather than cutting it.
        fade.Sample(1, true);

        var levels = ctx.Register("LevelsManager", ctx.Make("LevelsManager")).AddComponent<LevelsManager>();
        levels._pathSprite = pathSprite;
        levels._trapTransform = trap;
        levels._levelData = BuildLayouts(ctx, LevelTable.Levels);
        // Deferred because the cannon may not be registered yet. TryGet lets a scene without a
        // cannon build as well, and the label below is treated the same way.
        ctx.AfterBuild(() => levels._canonTransform = ctx.TryGet("Cannon"));
        ctx.AfterBuild(() => levels._numberCurrentLevelLabel = ctx.TryGet("LevelLabel")?.GetComponent<Label>());
    }

    /// <summary>
    /// Relies on the layouts being the levels in order, followed by their flipped versions in the
    /// same order. With 10 levels, layout 12 has level index 2, is flipped and uses the picture
    /// track_2.
    /// </summary>
    private static LevelsManager.LevelData[] BuildLayouts(SceneContext ctx, IReadOnlyList<LevelDefinition> levels)
    {
        var layouts = LevelTable.Layouts(levels);
        var data = new LevelsManager.LevelData[layouts.Count];
        for (var i = 0; i < layouts.Count; i++)
        {
            var level = layouts[i];
            var levelIndex = i % levels.Count;
            var flip = i >= levels.Count;
            var path = BuildPath(ctx, "Path " + i, level);
            var spriteName = "track_" + levelIndex;
            // One picture serves both versions of a level: the unflipped layout comes first and
            // adds it, and the flipped one reuses it by name with _flipSprite set. The path is
            // still built separately for each, from that layout's own control points.
            if (!flip)
                ctx.World.Art.AddTrack(spriteName, TrackPolyline(level), TrackWidth);
            data[i] = new LevelsManager.LevelData
            {
                _bezierPath = path,
                _pathSpriteName = spriteName,
                _flipSprite = flip,
                _positionCanon = level.Cannon,
                _positionTrap = level.Trap,
            };
        }
        return data;
    }

    private static BezierPathController BuildPath(SceneContext ctx, string name, LevelDefinition level)
    {
        var go = ctx.Register(name, ctx.Make(name));
        go.Position = ParkingPositions.PathNotInPlay;
        var path = go.AddComponent<BezierPathController>();
        path.SegmentsPerCurve = level.SegmentsPerCurve;
        // The definition's intro values go in under other names: the intro speed is the path's
        // initial BallsSpeed, and the intro seconds become the time before the speed decreases.
        path.BallsSpeed = level.IntroSpeed;
        path.BeforeDecreaseSpeedTime = level.IntroSeconds;
        path.NormalSpeed = level.NormalSpeed;
        path.IncreaseSpeed = level.IncreaseSpeed;
        path.MaxSpeed = level.MaxSpeed;
        path.LevelColors = level.Colors;
        // List order is the order along the curve, so points must be added as the definition gives
        // them. They are also the path's first children, ahead of the two debug objects.
        for (var k = 0; k < level.ControlPoints.Count; k++)
        {
            var point = ctx.Make("Point " + k, go, level.ControlPoints[k]);
            path.ControlPoints.Add(point.AddComponent<BezierControlPoint>());
        }
        path.debug1 = ctx.Make("debug1", go);
        path.debug2 = ctx.Make("debug2", go);
        return path;
    }

    /// <summary>The nodes the chain rolls on, relative to the picture, which stands at the origin with the path in play.</summary>
    private static List<Vec2> TrackPolyline(LevelDefinition level)
    {
        // Uses the same control points and segment count as BuildPath, which keeps the drawn
        // groove under the rolling balls; changing one side alone would pull them apart. Z is
        // dropped, as the picture is flat.
        var nodes = BezierCurves.GetDrawingPoints(level.ControlPoints.ToList(), level.SegmentsPerCurve);
        var points = new List<Vec2>(nodes.Count);
        foreach (var n in nodes)
            points.Add(new Vec2(n.X, n.Y));
        return points;
    }

    /// <summary>A ball: body and trigger, coloured sprite, colour tween, blink, two shine overlays, a free child, the bonus symbol.</summary>
    private static GameObject BuildBall(World world)
    {
        // The children end up as Shine 0, Glow 1, Trail 2, Bonus 3 and ColourSymbol 4. Add new
        // ones at the end so that these positions hold.
        var go = new GameObject("Ball", world)
        {
            Tag = Tags.BALL,
            Layer = Layers.Bubble,
            LocalScale = Vec3.One,
            Position = ParkingPositions.DestroyedBall,
        };
        // The body starts out of the simulation, as a new ball waits at the parking position and
        // not on the track.
        go.AddComponent<Rigidbody2D>().Simulated = false;
        go.AddComponent<CircleCollider2D>().Radius = 0.5f;
        var sprite = go.AddComponent<Sprite>();
        sprite.SpriteName = ArtNames.Ball;
        sprite.Depth = 10;
        var tint = go.AddComponent<TweenColorSprite>();
        tint.to = new Color(1, 1, 1, 0);
        tint.Duration = 0.2f;
        go.AddComponent<Ball>();
        go.AddComponent<Blink>();

        AddOverlay(world, go, "Shine", ArtNames.BallShine, 11);
        AddOverlay(world, go, "Glow", ArtNames.BallGlow, 12);
        var spare = new GameObject("Trail", world);
        spare.SetParent(go, false);
        var bonus = new GameObject("Bonus", world);
        bonus.SetParent(go, false);
        var symbol = bonus.AddComponent<Sprite>();
        // A picture is chosen by its place in this set: bomb 1, pause 2, rollback 3, bullet 4.
        // Inserting an entry renumbers those after it.
        symbol.SpriteSet = ["", ArtNames.BonusBomb, ArtNames.BonusPause, ArtNames.BonusRollback, ArtNames.BonusBullet];
        // Fully transparent, so a plain ball shows no symbol.
        symbol.Color = new Color(0, 0, 0, 0);
        symbol.Depth = 13;
        // Passing the body's depth of 10 puts the mark at 12, still under the bonus symbol at 13.
        ColourSymbolParts.AddTo(world, go, sprite.Depth);
        return go;
    }

    private static void AddOverlay(World world, GameObject ball, string name, string art, int depth)
    {
        var overlay = new GameObject(name, world);
        overlay.SetParent(ball, false);
        var sprite = overlay.AddComponent<Sprite>();
        sprite.SpriteName = art;
        // Matches the tween's from value, so the overlay is unseen before its first flash as well
        // as after each one.
        sprite.Alpha = 0;
        sprite.Depth = depth;
        var tween = overlay.AddComponent<TweenAlphaSprite>();
        tween.from = 0;
        tween.to = 1;
        // A flash that lights up and fades out again; a plain rise would leave the ball lit, even after reuse.
        tween.Curve = EaseCurve.Pulse;
        // Covers the whole flash, rise and fall together.
        tween.Duration = 0.5f;
    }
}
