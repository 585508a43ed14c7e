using Zorvex.Platform;

/// <summary>
/// Colour of the first sprite in the object or its children, else of a light on the object; a light is lit
/// only while its colour is not black. Targets are looked up once.
/// </summary>
public sealed class TweenColorSprite : ColorTweener
{
    private const float LightOnThreshold = 0.01f;

    private Sprite? _sprite;
    private Light? _light;

    public override Color value
    {
        get
        {
            CacheOnce();
            if (_sprite != null)
                return _sprite.Color;
            if (_light != null)
                return _light.Color;
            return Color.Black;
        }
        set
        {
            CacheOnce();
            if (_sprite != null)
                _sprite.Color = value;
            if (_light != null)
            {
                _light.Color = value;
                _light.enabled = value.r + value.g + value.b > LightOnThreshold;
            }
        }
    }

    protected override void Find()
    {
        _sprite = gameObject.GetComponentInChildren<Sprite>();
        _light = gameObject.GetComponent<Light>();
    }

    public static TweenColorSprite Begin(GameObject go, float duration, Color color) => BeginTowards<TweenColorSprite>(go, duration, color);
}
