namespace Zorvex.Platform;

public enum TextAlignment
{
    Center,
    Left,
    Right,
}

/// <summary>A line of text; <see cref="FontSize"/> is its height in the units of its space.</summary>
public sealed class Label : Widget
{
    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 48f;
    /// <summary>One of the <see cref="LabelFonts"/>.</summary>
    public string Font { get; set; } = LabelFonts.Default;
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Draw a dark outline behind the glyphs.</summary>
    public bool Outline { get; set; }

    /// <summary>Symbols in colour (the kit's coloured style).</summary>
    public bool ColoredSymbols { get; set; }
}
