namespace Zorvex;

/// <summary>Scene tags and physics layer names the game tests against.</summary>
public static class Tags
{
    public const string BALL = "Ball";
    public const string BORDER = "Border";
    public const string BALLS_TRAP = "BallsTrap";

    public const string LAYER_BORDER = "border";
    public const string LAYER_BUBBLE = "bubble";
}
