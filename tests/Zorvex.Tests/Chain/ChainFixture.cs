namespace Zorvex.Tests.Chain;

/// <summary>
/// A world with one path and a factory that never registers as the game's single factory (its object stays
/// inactive). The chain still reaches the managers' class-level slots (the cannon, the interface), so the tests
/// that use it run in the whole-game collection.
/// </summary>
internal sealed class ChainFixture : IDisposable
{
    public ChainFixture(params Vec3[] controlPoints)
    {
        World = new World(7);
        using (World.BeginBuild())
        {
            var holder = new GameObject("factory holder", World);
            holder.SetActive(false);
            Factory = holder.AddComponent<BallsFactory>();
            var pathObject = new GameObject("path", World);
            Path = pathObject.AddComponent<BezierPathController>();
            foreach (var p in controlPoints)
            {
                var point = new GameObject("point", World);
                point.SetParent(pathObject);
                point.Position = p;
                Path.ControlPoints.Add(point.AddComponent<BezierControlPoint>());
            }
            Path.Factory = Factory;
        }
        Factory.MeasureBalls();
        if (controlPoints.Length > 3)
            Path.Initialize();
    }

    /// <summary>A straight path along x from 0 to <paramref name="length"/>, one segment, nodes evenly spaced.</summary>
    public static ChainFixture Straight(float length = 20) =>
        new(new Vec3(0, 0, 0), new Vec3(length / 3, 0, 0), new Vec3(2 * length / 3, 0, 0), new Vec3(length, 0, 0));

    public World World { get; }
    public BallsFactory Factory { get; }
    public BezierPathController Path { get; }

    /// <summary>A chain ball at a path distance, heading for the node ahead of it.</summary>
    public Ball AddBall(float distance, bool mustMove = true, int index = -1)
    {
        var go = new GameObject("ball", World);
        var ball = go.AddComponent<Ball>();
        go.Position = Path.PathNodes[0];
        ball.NextNode = Path.PathNodes[1];
        ball.MustMove = true;
        if (index < 0)
            Path.BallSequence.Add(ball);
        else
            Path.BallSequence.Insert(index, ball);
        Path.MoveBallForward(ball, distance);
        ball.MustMove = mustMove;
        return ball;
    }

    public float Distance(Ball ball) => Path.GetBezierPath(ball.gameObject.Position);

    public void Dispose() => World.Dispose();
}
