namespace Zorvex;

// The operations that reach beyond the game. Until the publisher's kit and the game services are wired in,
// they do the least the play flow needs.
public sealed partial class GUIController
{
    /// <summary>The advertising cadence between games.</summary>
    public void AdsManager() { }

    private void HideAndRequestSquarePromotion() { }

    private static bool ShowOtherGamesButton() => false;

    private static void SubmitScore(int score) { }

    private void ReportRecordToLeaderboard() => World.Services.GameServices.ReportScore(Scores, "Score", null);
}
