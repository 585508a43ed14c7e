using System.Numerics;
using BenchmarkDotNet.Attributes;
using Zorvex;
using Zorvex.Platform;

namespace Zorvex.Bench;

/// <summary>
/// A frame of the camera effects while they are busiest: overlapping shakes and three ripples, every material fed.
/// The goal is a few microseconds and no bytes allocated per frame.
/// </summary>
[MemoryDiagnoser]
public class CameraEffectsBench
{
    private World _world = null!;
    private CameraController _controller = null!;
    private int _frame;

    [Params(ERippleType.Ripple1, ERippleType.Ripple2)]
    public ERippleType Kind { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(1);
        using (_world.BeginBuild())
        {
            var go = new GameObject("Main Camera", _world);
            go.AddComponent<Camera>();
            var shaker = go.AddComponent<CameraShaker>();
            var effect = go.AddComponent<CameraEffect>();
            effect.m_RippleType = Kind;
            for (var i = 0; i < 4; i++)
                effect.m_Mat.Add(new Material(new Shader("Ripple" + (i + 1))));
            _controller = new GameObject("CameraController", _world).AddComponent<CameraController>();
            _controller._cameraShakers.Add(shaker);
            _controller._cameraEffect = effect;
        }
        _world.Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public void Frame()
    {
        // A new shake every 20 frames keeps about three alive; a ripple every 30 keeps all slots young.
        if (_frame % 20 == 0)
            _controller.CamerasShaker();
        if (_frame % 30 == 0)
            _controller.RippleEffect(new Vector3(_frame % 7 - 3, _frame % 11 - 5, 0));
        _frame++;
        _world.Frame();
    }
}
