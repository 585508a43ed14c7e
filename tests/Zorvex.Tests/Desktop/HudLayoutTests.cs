/*
 * Plays the game without a window and compares the rectangles that texts and pictures take up on
 * screen, so that overlapping labels fail a test. Texts are measured with the font the window
 * would use; if the machine has none, a rough estimate takes its place. The score test walks one
 * game through its screens in order and repeats the same comparison on each. Coordinates have y
 * pointing up.
 */
using System.Numerics;
using Zorvex.Desktop.Rendering;
using Zorvex.Hosting;

namespace Zorvex.Tests.Desktop;

/// <summary>The interface's texts measured as the window draws them, in the face the window finds on this machine.</summary>
[Collection("WholeGame")]
public sealed class HudLayoutTests : IDisposable
{
    private readonly TextRenderer.FontData _face;
    private readonly Raylib_cs.Font? _font;

    public HudLayoutTests()
    {
        // The font stays null when no face is found or the one found is not usable, and TextBox
        // then estimates.
        if (new FontLocator().Find(LabelFonts.Default) is { } path)
        {
            _face = TextRenderer.FontData.Build(path, TextRenderer.Codepoints());
            if (_face.Usable)
                _font = _face.ForMeasuring();
        }
    }

    public void Dispose() => _face.Dispose();

    private readonly record struct Box(Vector2 Min, Vector2 Max)
    {
        /// <summary>
        /// The comparisons are strict, so boxes that merely share an edge do not meet: 0 to 10 and
        /// 10 to 20 are apart.
        /// </summary>
        public bool Meets(Box other) => Min.X < other.Max.X && other.Min.X < Max.X && Min.Y < other.Max.Y && other.Min.Y < Max.Y;

        public override string ToString() => $"({Min.X:0},{Min.Y:0})-({Max.X:0},{Max.Y:0})";
    }

    /// <summary>Where a label's text lies; without a face on the machine, every glyph counts as wide as it is high.</summary>
    private Box TextBox(Label label)
    {
        var at = new Vector2(label.gameObject.Position.X, label.gameObject.Position.Y);
        if (_font is { } font)
        {
            var (min, max) = LabelLayout.Box(font, label, at);
            return new Box(min, max);
        }
        var size = label.FontSize;
        var width = size * label.Text.Length;
        // Text that is too wide shrinks in both directions, and a MaxWidth of 0 means no limit.
        // Ten characters at size 40 are 400 wide; with a MaxWidth of 200 the size becomes 20 and
        // the width 200.
        if (label.MaxWidth > 0 && width > label.MaxWidth)
        {
            size *= label.MaxWidth / width;
            width = label.MaxWidth;
        }
        // The label's position is its left edge, right edge or middle, depending on the alignment;
        // vertically it is always the middle.
        var left = label.Alignment switch { TextAlignment.Left => at.X, TextAlignment.Right => at.X - width, _ => at.X - width / 2 };
        return new Box(new Vector2(left, at.Y - size / 2), new Vector2(left + width, at.Y + size / 2));
    }

    /// <summary>The boxes of what is seen of an object and its children: texts as measured, pictures by their size.</summary>
    private List<Box> Seen(GameObject root)
    {
        var boxes = new List<Box>();
        var widgets = new List<Widget>();
        root.GetComponentsInChildren(widgets);
        foreach (var widget in widgets)
        {
            // Hidden or almost fully transparent widgets cannot visibly overlap anything, so they
            // are left out.
            if (!widget.IsActiveAndEnabled || widget.FinalAlpha <= 0.01f)
                continue;
            if (widget is Label { Text.Length: > 0 } label)
            {
                boxes.Add(TextBox(label));
            }
            else if (widget is Sprite sprite)
            {
                var p = sprite.gameObject.Position;
                // A mirrored sprite has a negative scale; without Abs its Min and Max would change
                // places and Meets would give wrong answers.
                var half = sprite.LocalSize * MathF.Abs(sprite.gameObject.LossyScale.X) / 2;
                boxes.Add(new Box(new Vector2(p.X - half.X, p.Y - half.Y), new Vector2(p.X + half.X, p.Y + half.Y)));
            }
        }
        return boxes;
    }

    private void AssertApart(HeadlessGame game, string screen)
    {
        var score = Seen(game.Find("ScoreLabel")!);
        var best = Seen(game.Find("BestScoreLabel")!);
        // With an empty list the loops below would compare nothing and pass.
        Assert.NotEmpty(score);
        Assert.NotEmpty(best);
        foreach (var a in score)
            foreach (var b in best)
                Assert.False(a.Meets(b), $"{screen}: the score {a} meets the best score {b}");
    }

    // Every screen that shows both: play, the continue offer, the game-over menu and the next game's start.
    [Theory]
    [InlineData("en", 7)]
    [InlineData("en", 999)]
    [InlineData("en", 99999)]
    [InlineData("en", 9999999)]
    [InlineData("en", int.MaxValue)]
    [InlineData("ru", 999)]
    [InlineData("ru", int.MaxValue)]
    public void The_score_and_the_best_score_never_meet(string language, int points)
    {
        using var game = new HeadlessGame(seed: 9, language: language);
        // Stored before the game is played, so the best score has as many digits as the score
        // reached later. int.MaxValue gives the longest, with ten.
        SavingData.SetData(SavingData.BEST_SCORE, points);
        game.Run(2f);
        var gui = GUIController.Instance!;
        Assert.True(game.Click("PlayButton"));
        game.Run(1f);
        gui.AddScore(points); // equal to the best: no record, both stay
        game.Step();
        AssertApart(game, "play");

        // Set before the game over, because the next screen to be checked is the continue offer.
        game.World.Services.RecordingKit.VideoReady = true;
        BallsTrap.Instance!.GameOver();
        game.Run(2f);
        AssertApart(game, "continue offer");

        Assert.True(game.Click("CloseContinueButton"));
        // Waits for the menu for at most 1200 steps, so a game that never gets there cannot hang
        // the test.
        for (var i = 0; i < 60 * 20 && GameController.Instance!.GameState != EGameState.Menu; i++)
            game.Step();
        // Gives the menu time to settle before it is measured.
        game.Run(2.5f);
        AssertApart(game, "game-over menu");

        Assert.True(game.Click("PlayButton"));
        game.Run(1f);
        AssertApart(game, "next game");
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    public void The_aim_hint_stays_above_the_screen_message(string language)
    {
        using var game = new HeadlessGame(seed: 9, language: language);
        game.Run(2f);
        foreach (var hint in new[] { "HowtoText", "HowtoPointText" })
        {
            var text = TextBox(game.Find(hint)!.GetComponent<Label>()!);
            var message = game.Find("MessageBack")!.GetComponent<Sprite>()!;
            // The sprite's position is its centre, so half its height is added to reach the top
            // edge; the hint's lower edge must lie above that.
            var top = message.gameObject.Position.Y + message.LocalSize.Y / 2;
            Assert.True(text.Min.Y > top, $"{hint} reaches down to {text.Min.Y:0}, the message's top is {top:0}");
        }
    }
}
