namespace Zorvex.Bot;

/// <summary>
/// Flies a shot along traced points frame by frame as the game flies it: each leg heads for the next point from
/// wherever the ball touched the wall, the move of a frame stops where it first touches a chain ball, contacts count
/// on the frame after the move, and the ball is lost at the top wall or when its lifetime is over. The chain stands
/// still during a flight, so its balls are read as they are.
/// </summary>
public sealed class ShotFlight
{
    private const float Step = 1f / 60f;
    private const float TopWallHeight = 15.5f;
    private const int MaxFrames = 60 * 10;

    private readonly List<(Vec2 Centre, Vec2 Half)> _walls = new();
    private readonly List<BoxCollider2D> _boxes = new();

    /// <summary>Reads the walls of the field; they do not move, so once per plan is enough.</summary>
    public void ReadWalls(World world)
    {
        _walls.Clear();
        _boxes.Clear();
        world.FindComponents(_boxes);
        foreach (var b in _boxes)
        {
            if (b.IsActiveAndEnabled && b.gameObject.Tag == Tags.BORDER)
                _walls.Add((b.Center, b.HalfExtents));
        }
    }

    /// <summary>Index of the chain ball the shot joins at, and where the shot is then; -1 when it is lost.</summary>
    public int FirstTouched(List<Ball> balls, List<Vec2> trace, Vec2 muzzle, float radius, float speed, float shootLength, out Vec2 contact)
    {
        contact = default;
        if (trace.Count < 2 || !(speed > 0))
            return -1;
        var lifeFrames = Vec2.Distance(trace[0], trace[1]) * shootLength / speed / Step;
        var position = muzzle;
        var leg = 1;
        var legStart = position;
        var legTime = Vec2.Distance(trace[0], trace[1]) / speed;
        var passed = 0f;
        var inWall = false;
        // Firing starts the leg inside the input phase and moves once there, then again at the end of the frame.
        var movesThisFrame = 2;
        for (var frame = 0; frame < MaxFrames; frame++)
        {
            for (var m = 0; m < movesThisFrame && passed < legTime; m++)
            {
                passed += Step;
                var next = legStart + (trace[leg] - legStart) * Math.Clamp(passed / legTime, 0f, 1f);
                position = StopAtFirstTouch(balls, position, next, radius);
            }
            movesThisFrame = 1;
            if (frame + 1 >= lifeFrames)
                return -1;
            // The next frame's contacts, from this frame's end.
            var touched = Touching(balls, position, radius);
            if (touched >= 0)
            {
                contact = position;
                return touched;
            }
            var wall = InWall(position, radius);
            if (wall && !inWall)
            {
                if (position.Y > TopWallHeight)
                    return -1;
                if (leg + 1 >= trace.Count)
                    return -1;
                var from = trace[leg];
                leg++;
                legStart = position;
                legTime = Vec2.Distance(from, trace[leg]) / speed;
                passed = 0f;
                movesThisFrame = 2;
            }
            inWall = wall;
            if (passed >= legTime && !wall && leg + 1 >= trace.Count)
                return -1;
        }
        return -1;
    }

    private bool InWall(Vec2 c, float r)
    {
        foreach (var (centre, half) in _walls)
        {
            var closest = new Vec2(Math.Clamp(c.X, centre.X - half.X, centre.X + half.X), Math.Clamp(c.Y, centre.Y - half.Y, centre.Y + half.Y));
            if (Vec2.DistanceSquared(c, closest) < r * r)
                return true;
        }
        return false;
    }

    private static int Touching(List<Ball> balls, Vec2 c, float r)
    {
        var best = -1;
        var bestD = float.MaxValue;
        var reach = 2 * r;
        for (var i = 0; i < balls.Count; i++)
        {
            var p = balls[i].gameObject.Position;
            var d = Vec2.DistanceSquared(c, new Vec2(p.X, p.Y));
            if (d < reach * reach && d < bestD)
            {
                bestD = d;
                best = i;
            }
        }
        return best;
    }

    /// <summary>The game's swept move: it ends slightly inside touching distance of the first ball in the way.</summary>
    private static Vec2 StopAtFirstTouch(List<Ball> balls, Vec2 from, Vec2 to, float radius)
    {
        var move = to - from;
        var moveSq = move.LengthSquared();
        if (moveSq < 1e-12f)
            return to;
        var reach = radius * 2f * 0.98f;
        var best = 1f;
        for (var i = 0; i < balls.Count; i++)
        {
            var p = balls[i].gameObject.Position;
            var t = SweptContact.FirstTouch(from, move, moveSq, new Vec2(p.X, p.Y), reach);
            if (t <= 0)
                return from;
            if (t < best)
                best = t;
        }
        return best >= 1f ? to : from + (to - from) * best;
    }
}
