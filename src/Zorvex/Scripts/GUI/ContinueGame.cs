namespace Zorvex;

/// <summary>The continue offer. TODO(flow).</summary>
public sealed class ContinueGame : MonoSingleton<ContinueGame>
{
    public bool CheckContinue() => false;
}
