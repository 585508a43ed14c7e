namespace Zorvex.Platform;

/// <summary>Short vibration pulses.</summary>
public interface IHaptics
{
    void SelectionChange();
    void HeavyImpact();
}
