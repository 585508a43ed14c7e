using Zorvex.Platform;

/// <summary>Background colour of the camera on the object; without a camera it reads black and drops writes.</summary>
public sealed class TweenColorCamera : ColorTweener
{
    private Camera? _camera;

    public override Color value
    {
        get
        {
            CacheOnce();
            return _camera?.BackgroundColor ?? Color.Black;
        }
        set
        {
            CacheOnce();
            if (_camera != null)
                _camera.BackgroundColor = value;
        }
    }

    protected override void Find() => _camera = gameObject.GetComponent<Camera>();

    public static TweenColorCamera Begin(GameObject go, float duration, Color color) => BeginTowards<TweenColorCamera>(go, duration, color);
}
