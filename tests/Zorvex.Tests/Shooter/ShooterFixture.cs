namespace Zorvex.Tests.Shooter;

/// <summary>
/// A small world with the managers the shooter and the match check talk to, and one straight path along x from
/// 0 to 30 (nodes evenly spaced). The managers register as the single instances, so tests using this run in the
/// whole-game collection.
/// </summary>
internal sealed class ShooterFixture : IDisposable
{
    public ShooterFixture(bool withCannon = false)
    {
        World = new World(5);
        using (World.BeginBuild())
        {
            var colors = new GameObject("colors", World).AddComponent<ColorManager>();
            colors._bubbleColors = [Color.Red, Color.Blue, Color.Yellow, Color.White, Color.Black];
            Levels = new GameObject("levels", World).AddComponent<LevelsManager>();
            Factory = new GameObject("factory", World).AddComponent<BallsFactory>();
            Gui = new GameObject("gui", World).AddComponent<GUIController>();
            Game = new GameObject("game", World).AddComponent<GameController>();
            Bonuses = new GameObject("bonuses", World).AddComponent<BonusesController>();
            var pathObject = new GameObject("path", World);
            Path = pathObject.AddComponent<BezierPathController>();
            foreach (var x in new[] { 0f, 10f, 20f, 30f })
            {
                var point = new GameObject("point", World);
                point.SetParent(pathObject);
                point.Position = new Vec3(x, 0, 0);
                Path.ControlPoints.Add(point.AddComponent<BezierControlPoint>());
            }
            Path.Factory = Factory;
            if (withCannon)
                BuildCannon();
        }
        Levels._currentBezierPath = Path;
        Factory.MeasureBalls();
        BallsTrap._gameOver = false;
        BallsTrap._ballInHole = false;
        World.Frame();
        // The level table parks every path it does not play; this one is played by hand.
        Path.gameObject.Position = Vec3.Zero;
        Path.Initialize();
        Path.BallsSpeed = 1;
        Gui.Scores = 0;
    }

    private void BuildCannon()
    {
        var cannon = new GameObject("cannon", World) { Position = new Vec3(0, -3, 0) };
        Cannon = cannon.AddComponent<BallsCannon>();
        var aiming = new GameObject("aiming", World);
        Aiming = aiming.AddComponent<CannonAiming>();
        Aiming._playerTransform = cannon;
        Aiming._targetTransform = new GameObject("target", World);
        Aiming._targetTransform.AddComponent<Sprite>();
        var template = new GameObject("segment template", World);
        template.SetActive(false);
        template.Factory = () => Zorvex.Scene.SceneBuilder.BuildAimingSegment(World);
        Aiming._aimingLine = template;
        Wall(new Vec3(-6.33f, 5, 0), new Vec2(1, 22));
        Wall(new Vec3(6.33f, 5, 0), new Vec2(1, 22));
        Wall(new Vec3(0, 16.25f, 0), new Vec2(13.66f, 0.5f));
    }

    private void Wall(Vec3 centre, Vec2 size)
    {
        var wall = new GameObject("wall", World) { Tag = Tags.BORDER, Layer = Layers.Border, Position = centre };
        wall.AddComponent<BoxCollider2D>().Size = size;
    }

    /// <summary>The state in which the aiming accepts touches.</summary>
    public void ReadyToShoot()
    {
        Game.GameState = EGameState.GameWait;
        Factory._factoring = true;
        Cannon!._canShoot = true;
    }

    public BallsCannon? Cannon { get; private set; }
    public CannonAiming? Aiming { get; private set; }

    public World World { get; }
    public LevelsManager Levels { get; }
    public BallsFactory Factory { get; }
    public GUIController Gui { get; }
    public GameController Game { get; }
    public BonusesController Bonuses { get; }
    public BezierPathController Path { get; }
    public float D => Factory.DistanceBetweenBalls;

    /// <summary>A coloured ball with a body and a trigger, not yet in any chain.</summary>
    public Ball MakeBall(int id, Vec3 position, EBonusType bonus = EBonusType.None)
    {
        var go = new GameObject("ball", World) { Tag = Tags.BALL, Layer = Layers.Bubble };
        go.AddComponent<Sprite>();
        go.AddComponent<Rigidbody2D>();
        go.AddComponent<CircleCollider2D>().Radius = 0.5f;
        var ball = go.AddComponent<Ball>();
        go.Position = position;
        ball.SetBallId(id, bonus);
        return ball;
    }

    /// <summary>A chain ball at a path distance, appended at the front.</summary>
    public Ball AddBall(float distance, int id, bool mustMove = true, EBonusType bonus = EBonusType.None)
    {
        var ball = MakeBall(id, Path.PathNodes[0], bonus);
        ball.NextNode = Path.PathNodes[1];
        ball.MustMove = true;
        Path.BallSequence.Add(ball);
        Path.MoveBallForward(ball, distance);
        ball.MustMove = mustMove;
        return ball;
    }

    /// <summary>A closed chain from distance 5, one ball per colour digit ("0112": colours 0, 1, 1, 2).</summary>
    public List<Ball> Chain(string colours, float from = 5)
    {
        var list = new List<Ball>();
        foreach (var c in colours)
            list.Add(AddBall(from + list.Count * D, c - '0'));
        return list;
    }

    public string Colours()
    {
        var s = "";
        foreach (var b in Path.BallSequence)
            s += (char)('0' + b.BallId);
        return s;
    }

    public float Distance(Ball ball) => Path.GetBezierPath(ball.gameObject.Position);

    public void Run(float seconds)
    {
        for (var i = 0; i < (int)MathF.Ceiling(seconds * 60); i++)
            World.Frame();
    }

    public void Dispose()
    {
        BallsTrap._gameOver = false;
        BallsTrap._ballInHole = false;
        World.Dispose();
    }
}
