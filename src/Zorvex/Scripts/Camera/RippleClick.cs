/// <summary>One ripple origin: where on the screen it began (fractions of width and height, from the bottom left) and how old it is.</summary>
public sealed class RippleClick(float mouseX = 0.5f, float mouseY = 0.5f, float progress = 1f, float strength = 0f)
{
    public float MouseX = mouseX;
    public float MouseY = mouseY;

    /// <summary>0 at birth, +0.01 each frame; the shaders let a ripple fade out by 1.</summary>
    public float Progress = progress;

    /// <summary>What is left of a type-2 ripple's strength.</summary>
    public float Strength = strength;
}
