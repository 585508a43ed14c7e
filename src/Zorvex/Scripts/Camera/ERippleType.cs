/// <summary>The ripple kinds of <see cref="CameraEffect"/>; the number is the index of its material.</summary>
public enum ERippleType
{
    Ripple1 = 0,
    Ripple2 = 1,
    Ripple3 = 2,
    Ripple4 = 3,
}
