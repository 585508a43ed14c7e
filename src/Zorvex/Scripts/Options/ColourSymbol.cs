namespace Zorvex;

/// <summary>
/// A small mark on a ball for its colour id, shown while the player has colour symbols on, so colours can be told
/// apart by shape. It sits on a child of the ball's object: a chain ball or shot gives its id; a cannon ball, which
/// only has a colour, is known by that colour in the table. A ball carrying a bonus keeps its mark small at the side.
/// </summary>
public sealed class ColourSymbol : Component
{
    /// <summary>One picture per colour id; ids past the end reuse them in turn.</summary>
    public static readonly string[] SpriteNames =
    [
        "colour_symbol_0", "colour_symbol_1", "colour_symbol_2", "colour_symbol_3",
        "colour_symbol_4", "colour_symbol_5", "colour_symbol_6",
    ];

    private static readonly Vec3 Centre = new(0, 0, -0.01f);
    private static readonly Vec3 Side = new(0.3f, -0.3f, -0.01f);
    private static readonly Vec3 Full = Vec3.One;
    private static readonly Vec3 Small = new(0.5f, 0.5f, 1);

    private Sprite? _mark;
    private Sprite? _body;
    private Ball? _ball;

    public static string NameFor(int id) => SpriteNames[id % SpriteNames.Length];

    protected override void Start()
    {
        _mark = GetComponent<Sprite>();
        var parent = gameObject.Parent;
        _body = parent?.GetComponent<Sprite>();
        _ball = parent?.GetComponent<Ball>();
    }

    protected internal override void Update()
    {
        if (_mark == null || _body == null)
            return;
        var on = PlayerSettings.Instance is { ColourSymbols: true };
        var id = on ? ColourId() : -1;
        if (id < 0)
        {
            _mark.Alpha = 0;
            // With symbols off the step only keeps the mark hidden, and nothing else shows it: every ball would
            // repeat that each frame. It sleeps until the setting is set again.
            if (!on)
                Sleep();
            return;
        }
        _mark.SpriteName = NameFor(id);
        _mark.Alpha = _body.Alpha;
        var bonus = _ball != null && _ball.BonusType > EBonusType.None;
        gameObject.LocalPosition = bonus ? Side : Centre;
        gameObject.LocalScale = bonus ? Small : Full;
    }

    private static readonly List<ColourSymbol> Sleepers = new();

    private void Sleep()
    {
        lock (Sleepers)
            Sleepers.Add(this);
        UpdateAsleep = true;
    }

    /// <summary>The colour symbols setting was set: every sleeping mark looks at it again in its next step.</summary>
    public static void SettingChanged()
    {
        ColourSymbol[] waking;
        lock (Sleepers)
        {
            waking = Sleepers.ToArray();
            Sleepers.Clear();
        }
        foreach (var symbol in waking)
            symbol.UpdateAsleep = false;
    }

    protected override void OnDestroy()
    {
        lock (Sleepers)
            Sleepers.Remove(this);
    }

    private int ColourId()
    {
        if (_ball != null)
            return _ball.BallId;
        var colours = ColorManager.Instance?._bubbleColors;
        if (colours == null)
            return -1;
        var c = _body!.Color;
        for (var i = 0; i < colours.Length; i++)
            if (MathF.Abs(colours[i].r - c.r) < 0.002f && MathF.Abs(colours[i].g - c.g) < 0.002f && MathF.Abs(colours[i].b - c.b) < 0.002f)
                return i;
        return -1;
    }
}
