namespace Zorvex.Tests.Shooter;

/// <summary>
/// A small world with the managers the shooter and the match check talk to, and one straight path along x from
/// 0 to 30 (nodes evenly spaced). The managers register as the single instances, so tests using this run in the
/// whole-game collection.
/// </summary>
internal sealed class ShooterFixture : IDisposable
{
    public ShooterFixture()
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
        }
        Levels._currentBezierPath = Path;
        Factory.MeasureBalls();
        BallsTrap._gameOver = false;
        BallsTrap._ballInHole = false;
        World.Frame();
        Path.BallsSpeed = 1;
        Gui.Scores = 0;
    }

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
