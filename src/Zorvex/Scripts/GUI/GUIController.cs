namespace Zorvex;

/// <summary>The play flow and HUD. TODO(flow).</summary>
public sealed class GUIController : MonoSingleton<GUIController>
{
    public bool _continueGameEnabled;

    public int Scores { get; set; }
    public bool ContinueGameEnabled => _continueGameEnabled;

    public void StartGame() { }
    public void GameOver() { }
    public void AddScore(int value) => Scores += value;
    public void ShowHowto() { }
    public void HideHowto() { }
}
