using Zorvex.Platform;

/// <summary>Background colour of the camera on the object; without a camera it reads black and drops writes.</summary>
public sealed class TweenColorCamera : UITweener
{
    public Color from = Color.White;
    public Color to = Color.White;

    private bool _cached;
    private Camera? _camera;

    public Color value
    {
        get
        {
            if (!_cached)
                Cache();
            return _camera?.BackgroundColor ?? Color.Black;
        }
        set
        {
            if (!_cached)
                Cache();
            if (_camera != null)
                _camera.BackgroundColor = value;
        }
    }

    public Color color
    {
        get => value;
        set => this.value = value;
    }

    public void Cache()
    {
        _camera = gameObject.GetComponent<Camera>();
        _cached = true;
    }

    protected override void OnUpdate(float factor, bool isFinished) => value = Color.Lerp(from, to, Math.Clamp(factor, 0f, 1f));

    public override void SetStartToCurrentValue() => from = value;

    public override void SetEndToCurrentValue() => to = value;

    public void SetCurrentValueToStart() => value = from;

    public void SetCurrentValueToEnd() => value = to;

    public static TweenColorCamera Begin(GameObject go, float duration, Color color)
    {
        var tween = Begin<TweenColorCamera>(go, duration, 0f);
        tween.from = tween.value;
        tween.to = color;
        if (duration <= 0f)
        {
            tween.Sample(1f, true);
            tween.enabled = false;
        }
        return tween;
    }
}
