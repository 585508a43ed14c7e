using System.Numerics;
using BenchmarkDotNet.Attributes;
using Zorvex.Platform;

namespace Zorvex.Bench;

/// <summary>The contact phase with a long chain on screen: the goal is well under 0.1 ms a frame for 300 colliders.</summary>
[MemoryDiagnoser]
public class PhysicsBench
{
    private World _world = null!;
    private readonly List<GameObject> _balls = new();
    private int _frame;

    [Params(300)]
    public int Colliders { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(1);
        using (_world.BeginBuild())
        {
            for (var i = 0; i < Colliders; i++)
            {
                // A chain winding back and forth over the field, 1.3 apart and its loops 1.7 apart, like a full track.
                var row = i / 8;
                var col = i % 8;
                var go = new GameObject("b" + i, _world)
                {
                    Layer = Layers.Bubble,
                    LocalPosition = new Vector3(((row & 1) == 0 ? col : 7 - col) * 1.3f - 4.55f, row * 1.7f - 5, 0),
                };
                go.AddComponent<Rigidbody2D>();
                go.AddComponent<CircleCollider2D>();
                _balls.Add(go);
            }
            foreach (var x in new[] { -5.83f, 5.83f })
            {
                var wall = new GameObject("wall", _world) { Layer = Layers.Border, LocalPosition = new Vector3(x, 5, 0) };
                wall.AddComponent<BoxCollider2D>().Size = new Vector2(0.2f, 40);
            }
        }
        _world.Frame();
    }

    [Benchmark]
    public void ContactPhase()
    {
        // Nudge every ball so pairs change as they do in play.
        var dx = (_frame++ & 1) == 0 ? 0.01f : -0.01f;
        foreach (var b in _balls)
            b.LocalPosition += new Vector3(dx, 0, 0);
        _world.Physics.Step();
    }

    [Benchmark]
    public RaycastHit2D RayCastAgainstBalls() => _world.Physics.Raycast(new Vector2(0, -4), new Vector2(0.3f, 1), 20, "bubble");
}
