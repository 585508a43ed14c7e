using System.Collections;
using Vantolo.TessraSDK;
using VantoloSocialSDK;

namespace Zorvex;

// The operations that reach beyond the game: the advertising cadence between games and the square promotion.
public sealed partial class GUIController
{
    /// <summary>Marks where the square promotion goes.</summary>
    public GameObject? _squareRect;

    /// <summary>The advertising cadence, once per finished game.</summary>
    public void AdsManager()
    {
        _interstitialCounter += 1;
        if (_interstitialCounter >= _interstitialPeriod)
        {
            _interstitialCounter = 0;
            AdsController.Instance?.ShowInterstitial();
        }
        Log.Write("[AdsManager] _interstitialCounter = " + _interstitialCounter.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // No promotion after a game over that asked for an interstitial, nor when a continue took the counter to -1.
        if (_interstitialCounter == 0)
            return;
        Log.Write("[AdsManager] _promoCounter = " + _promoCounter.ToString(System.Globalization.CultureInfo.InvariantCulture));
        _promoCounter += 1;
        if (_promoCounter < _promoPeriod)
            return;
        Log.Write(FormattableString.Invariant($"[AdsManager] _promoPeriod = {_promoPeriod} {_promoCounter}"));
        _promoCounter = 0;
        _promoIsShow = true;
        StartCoroutine(ShowVantoloPromo(), nameof(ShowVantoloPromo));
    }

    public IEnumerator ShowVantoloPromo()
    {
        yield return Wait.Seconds(0.8f);
        var at = _squareRect?.Position ?? Vec3.Zero;
        VantoloBridge.Instance?.CrossPromo(ECrossPromo.Square, new Vec2(at.X, at.Y), true, null);
    }

    private static void HideAndRequestSquarePromotion() =>
        VantoloBridge.Instance?.CrossPromo(ECrossPromo.Square, Vec2.Zero, false, null);

    private static bool ShowOtherGamesButton() => false;

    private static void SubmitScore(int score) => NativeCommon.Instance?.SubmitScore(score);

    /// <summary>
    /// A finished game's final score goes to the "Score" leaderboard of the social configuration. Reporting at the
    /// moment a record is first beaten would send a score the game has not finished with.
    /// </summary>
    private void ReportToLeaderboard()
    {
        if (Scores <= 0)
            return;
        if (VantoloSocialManager.Social?.GetLeaderboardDescription(LeaderboardObjects.Score) is { } board)
            World.Services.GameServices.ReportScore(Scores, board.LeaderboardIdAndroid, null);
    }
}
