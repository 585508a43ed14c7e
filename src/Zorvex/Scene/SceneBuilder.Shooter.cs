namespace Zorvex.Scene;

public static partial class SceneBuilder
{
    /// <summary>
    /// Distance from the centre line to the inner face of each side wall. The side walls are 1
    /// wide, so their centres lie half a unit further out, at 5.83 + 0.5 = 6.33.
    /// </summary>
    private const float WallInnerX = 5.83f;
    /// <summary>
    /// Lower face of the top wall and upper end of the side walls; both are computed from it, so
    /// they stay joined when it changes.
    /// </summary>
    private const float TopWallBottom = 16f;

    /// <summary>Fast enough to feel immediate; the flight is swept, so no speed lets a shot skip a ball.</summary>
    private const float ShotSpeed = 36f;

    /// <summary>First-leg flight times a shot lives: a flat bank shot still reaches the far wall and back.</summary>
    private const float ShotLength = 8f;

    static partial void BuildShooter(SceneContext ctx)
    {
        BuildWalls(ctx);
        var cannon = BuildCannon(ctx);
        BuildAiming(ctx, cannon);
        ctx.Register("BonusesController", ctx.Make("BonusesController")).AddComponent<BonusesController>();
        BuildCameraEffects(ctx);
    }

    private static void BuildWalls(SceneContext ctx)
    {
        // Side walls end where the top wall begins, so a trace that reaches the top leaves the field there.
        const float bottom = -12f;
        // 16 - (-12) = 28 high around y = 2, which puts the ends at exactly -12 and 16.
        var height = TopWallBottom - bottom;
        var centreY = (TopWallBottom + bottom) / 2;
        MakeWall(ctx, "WallLeft", new Vec3(-WallInnerX - 0.5f, centreY, 0), new Vec2(1, height), 0.5f);
        MakeWall(ctx, "WallRight", new Vec3(WallInnerX + 0.5f, centreY, 0), new Vec2(1, height), -0.5f);
        // Thin, so that a trace reflected off it leaves it at once instead of bouncing around inside.
        MakeWall(ctx, "WallTop", new Vec3(0, TopWallBottom + 0.25f, 0), new Vec2(2 * WallInnerX + 2, 0.5f), null);
    }

    /// <summary>
    /// The glow is a child of the wall, so glowAt is a local x from the wall's centre to its inner
    /// face: 0.5 on the left wall gives -6.33 + 0.5 = -5.83. Null, as for the top wall, leaves the
    /// glow out.
    /// </summary>
    private static void MakeWall(SceneContext ctx, string name, Vec3 position, Vec2 size, float? glowAt)
    {
        var wall = ctx.Make(name, null, position);
        wall.Tag = Tags.BORDER;
        wall.Layer = Layers.Border;
        wall.AddComponent<BoxCollider2D>().Size = size;
        if (glowAt is not { } inner)
            return;
        var glow = ctx.Make(name + "Glow", wall, new Vec3(inner, 0, 0));
        var sprite = glow.AddComponent<Sprite>();
        sprite.SpriteName = ArtNames.Wall;
        sprite.Dimensions = new Vec2(24, 2200);
        sprite.Color = new Color(0.55f, 0.75f, 1f, 0.35f);
        // Negative for the right wall only, so its strip mirrors the left one.
        sprite.FlipX = inner < 0;
    }

    private static GameObject BuildCannon(SceneContext ctx)
    {
        var go = ctx.Register("Cannon", ctx.Make("Cannon", null, new Vec3(0, -3.2f, 0)));
        var cannon = go.AddComponent<BallsCannon>();
        cannon.ShootSpeed = ShotSpeed;
        cannon.ShootLength = ShotLength;

        var body = ctx.Make("CannonSprite", go, new Vec3(0, 0, 0.5f)).AddComponent<Sprite>();
        body.SpriteName = ArtNames.Cannon;
        body.Dimensions = new Vec2(180, 180);
        body.Depth = 1;

        cannon._trunk = ctx.Make("Trunk", go);

        cannon._bulletTransform = MakeCannonBall(ctx, go, "Bullet", ParkingPositions.HiddenCannonBall, Vec3.One, 3);
        var bulletMove = cannon._bulletTransform.AddComponent<TweenPosition>();
        // Played in reverse at a game over, it takes the loaded ball to the hidden place below the field: from the
        // waiting place it stayed in sight under the cannon through the menu.
        bulletMove.From = new Vec3(0, -4, -1);
        bulletMove.To = new Vec3(0, 0, -1);
        bulletMove.Duration = 0.2f;
        bulletMove.Curve = EaseCurve.QuadOut;

        cannon._nextBallTransform = MakeCannonBall(ctx, go, "NextBall", new Vec3(0, -1.36f, -1), new Vec3(0.6f, 0.6f, 1), 2);
        var nextMove = cannon._nextBallTransform.AddComponent<TweenPosition>();
        nextMove.From = new Vec3(0, -1.36f, -1);
        nextMove.To = new Vec3(0, 0, -1);
        nextMove.Duration = 0.2f;
        var nextGrow = cannon._nextBallTransform.AddComponent<TweenScale>();
        nextGrow.From = new Vec3(0.6f, 0.6f, 1);
        nextGrow.To = Vec3.One;
        nextGrow.Duration = 0.2f;

        cannon._nextNextBallTransform = MakeCannonBall(ctx, go, "NextNextBall", new Vec3(0, -4, -1), new Vec3(0.6f, 0.6f, 1), 2);
        var thirdMove = cannon._nextNextBallTransform.AddComponent<TweenPosition>();
        thirdMove.From = new Vec3(0, -4, -1);
        thirdMove.To = new Vec3(0, -1.36f, -1);
        thirdMove.Duration = 0.25f;

        var trailObject = ctx.Make("BallTrail", null, ParkingPositions.DestroyedBall);
        var trail = trailObject.AddComponent<TrailRenderer>();
        trail.Emitting = false;
        trail.Width = 0.55f;
        trail.Duration = 0.18f;
        trail.Color = new Color(1, 1, 1, 0.5f);
        cannon._ballTrailTransform = trail;
        go.AddComponent<CannonBallSwap>()._cannon = cannon;
        return go;
    }

    /// <summary>
    /// The depth goes to the sprite and the colour symbol parts alike. The bullet gets 3 and the
    /// waiting balls 2, so the bullet is drawn over them where they overlap.
    /// </summary>
    private static GameObject MakeCannonBall(SceneContext ctx, GameObject cannon, string name, Vec3 local, Vec3 scale, int depth)
    {
        var ball = ctx.Make(name, cannon, local);
        ball.LocalScale = scale;
        var sprite = ball.AddComponent<Sprite>();
        sprite.SpriteName = ArtNames.Ball;
        sprite.Depth = depth;
        // Invisible until the first game gives it a colour.
        sprite.Color = new Color(1, 1, 1, 0);
        ColourSymbolParts.AddTo(ctx.World, ball, depth);
        return ball;
    }

    private static void BuildAiming(SceneContext ctx, GameObject cannon)
    {
        var go = ctx.Register("CannonAiming", ctx.Make("CannonAiming"));
        var aiming = go.AddComponent<CannonAiming>();
        aiming._playerTransform = cannon;
        go.AddComponent<CannonSteering>();

        var target = ctx.Make("AimingTarget", null, ParkingPositions.AimingMarker);
        var marker = target.AddComponent<Sprite>();
        marker.SpriteName = ArtNames.Target;
        marker.Dimensions = new Vec2(110, 110);
        marker.Depth = 4;
        aiming._targetTransform = target;

        var world = ctx.World;
        var template = ctx.Make("AimingLineTemplate", go);
        template.SetActive(false);
        template.Factory = () => BuildAimingSegment(world);
        aiming._aimingLine = template;
    }

    /// <summary>One ball-wide segment: a tiled dotted line along its up axis, with the side beams' origins at a ball's radius.</summary>
    internal static GameObject BuildAimingSegment(World world)
    {
        var segment = new GameObject("AimingLine", world);
        var sprite = segment.AddComponent<Sprite>();
        sprite.SpriteName = ArtNames.AimDots;
        sprite.Type = SpriteType.Tiled;
        // With the pivot at the bottom centre the segment extends upwards from its origin: 333
        // pixels at 333 per unit make it 1 unit long, and 350 make it about 1.05 wide.
        sprite.Pivot = new Vec2(0.5f, 0);
        sprite.PixelsPerUnit = 333f;
        sprite.Dimensions = new Vec2(350, 333);
        sprite.Color = new Color(1, 1, 1, 0.8f);
        // Over the track, under the balls.
        sprite.Depth = 3;
        // The children are positioned by index, so Left has to be added first and Right second; a
        // child added before them would take the offset meant for Left.
        new GameObject("Left", world).SetParent(segment, false);
        segment.GetChild(0).LocalPosition = new Vec3(-0.5f, 0, 0);
        new GameObject("Right", world).SetParent(segment, false);
        segment.GetChild(1).LocalPosition = new Vec3(0.5f, 0, 0);
        segment.AddComponent<CannonAimingLine>();
        return segment;
    }
}
