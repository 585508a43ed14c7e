using Zorvex.Platform;

/// <summary>
/// Colour of the first sprite in the object or its children, else of a light on the object; a light is lit
/// only while its colour is not black. Targets are looked up once.
/// </summary>
public sealed class TweenColorSprite : UITweener
{
    private const float LightOnThreshold = 0.01f;

    public Color from = Color.White;
    public Color to = Color.White;

    private bool _cached;
    private Sprite? _sprite;
    private Light? _light;

    public Color value
    {
        get
        {
            if (!_cached)
                Cache();
            if (_sprite != null)
                return _sprite.Color;
            if (_light != null)
                return _light.Color;
            return Color.Black;
        }
        set
        {
            if (!_cached)
                Cache();
            if (_sprite != null)
                _sprite.Color = value;
            if (_light != null)
            {
                _light.Color = value;
                _light.enabled = value.r + value.g + value.b > LightOnThreshold;
            }
        }
    }

    public Color color
    {
        get => value;
        set => this.value = value;
    }

    public void Cache()
    {
        _sprite = gameObject.GetComponentInChildren<Sprite>();
        _light = gameObject.GetComponent<Light>();
        _cached = true;
    }

    protected override void OnUpdate(float factor, bool isFinished) => value = Color.Lerp(from, to, Math.Clamp(factor, 0f, 1f));

    public override void SetStartToCurrentValue() => from = value;

    public override void SetEndToCurrentValue() => to = value;

    public void SetCurrentValueToStart() => value = from;

    public void SetCurrentValueToEnd() => value = to;

    public static TweenColorSprite Begin(GameObject go, float duration, Color color)
    {
        var tween = Begin<TweenColorSprite>(go, duration, 0f);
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
