using Zorvex.Platform;

/// <summary>Local scale of the object holding the first target in the object or its children; without one it reads (1, 1, 1) and drops writes.</summary>
public abstract class ScaleTweener<TTarget> : FoundOnceTweener<Vec3> where TTarget : Component
{
    private TTarget? _target;

    protected ScaleTweener()
        : base(Vec3.One) { }

    public override Vec3 value
    {
        get
        {
            CacheOnce();
            return _target?.gameObject.LocalScale ?? Vec3.One;
        }
        set
        {
            CacheOnce();
            if (_target != null)
                _target.gameObject.LocalScale = value;
        }
    }

    protected override void Find() => _target = gameObject.GetComponentInChildren<TTarget>();

    protected override Vec3 Blend(Vec3 start, Vec3 end, float factor) => Vec3.Lerp(start, end, factor);
}
