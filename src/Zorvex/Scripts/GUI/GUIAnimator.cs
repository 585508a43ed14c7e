namespace Zorvex;

/// <summary>Plays named groups of interface tweeners. TODO(infrastructure).</summary>
public sealed class GUIAnimator : MonoSingleton<GUIAnimator>
{
    public void PlayTweenersGroup(string nameGroup, float mainDelay) { }
    public void PlayTweenersGroup(int idGroup, float mainDelay) { }
}
