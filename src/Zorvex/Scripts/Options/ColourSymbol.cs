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
        var id = PlayerSettings.Instance is { ColourSymbols: true } ? ColourId() : -1;
        if (id < 0)
        {
            _mark.Alpha = 0;
            return;
        }
        _mark.SpriteName = NameFor(id);
        _mark.Alpha = _body.Alpha;
        var bonus = _ball != null && _ball.BonusType > EBonusType.None;
        gameObject.LocalPosition = bonus ? Side : Centre;
        gameObject.LocalScale = bonus ? Small : Full;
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
