using System.Collections;
using Vantolo.TessraSDK;
using VantoloSocialSDK;

namespace Zorvex;

// The operations that reach beyond the game: the advertising cadence between games, the square promotion, the
// share picture and the menu's outside links. Links are only the game's own (URLS, its store page).
public sealed partial class GUIController
{
    /// <summary>Marks where the square promotion goes.</summary>
    public GameObject? _squareRect;

    private const string SharePictureName = "RindleScore.png";
    private const string StorePrefix = "market://details?id=";

    /// <summary>The share picture's buffer, made once with the screen's size.</summary>
    public ScreenPicture? _shareTexture;

    /// <summary>The share request, reused for every share.</summary>
    public IShareSheet? shareRequest;

    /// <summary>Short messages about outside services (where the picture went, a link that failed).</summary>
    public ServiceNotice? _serviceNotice;

    private Action<ShareResult>? _onShared;
    private Action? _enableInputAfterPrivacy;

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

    private static bool ShowOtherGamesButton() => OtherGames.Instance?.ShowButton() ?? false;

    private void MakeShareRequest() => shareRequest = World.Services.Share;

    private void MakeShareTexture() =>
        _shareTexture = new ScreenPicture((int)TouchInput.ScreenWidth, (int)TouchInput.ScreenHeight);

    // Every press makes its own picture: the screen is read into the buffer in one step, so a second press can only
    // read a whole frame again, never half of one.
    public void OnShareButton() => StartCoroutine(ShareTextureGenerate(), nameof(ShareTextureGenerate));

    public IEnumerator ShareTextureGenerate()
    {
        yield return Wait.EndOfFrame;
        var read = _shareTexture!.ReadPixels(World.Services.Screen);
        for (var i = 0; i < 15; i++)
            yield return null;
        if (!read)
        {
            Log.Warning("[Share] the screen could not be read");
            _serviceNotice?.Show(World.Services.Localization.Get("Services_Share_Failed"));
            yield break;
        }
        _shareTexture.Apply();
        var request = shareRequest!;
        request.Clear();
        request.AddFile(SharePictureName, _shareTexture.EncodeToPNG());
        request.Open("", _onShared ??= OnShared);
    }

    private void OnShared(ShareResult result)
    {
        if (IsDestroyed)
            return;
        var format = World.Services.Localization.Get(result.Shared ? "Services_Share_Saved" : "Services_Share_Failed");
        _serviceNotice?.Show(format.Replace("{0}", result.Where, StringComparison.Ordinal));
    }

    public void OnRateButton() => DisplayReview(null);

    public void DisplayReview(Action? onShow)
    {
        World.Services.Links.Open(StorePrefix + World.Services.App.PackageId);
        onShow?.Invoke();
    }

    public void OnLeaderboardsButton() => VantoloSocialManager.Social?.Leaderboard.ShowLeaderBoard(null);

    public void OnFacebookButton()
    {
        if (URLS.Instance is { } urls)
            NativeCommon.Instance?.RunExternalApp(null, urls.PUBLISHER_FB, urls.PUBLISHER_FB);
    }

    public void OnLegalButton()
    {
        _inputDisabler?.DisableInput();
        World.Services.PublisherKit.OpenPrivacyMenu(_enableInputAfterPrivacy ??= EnableInputAfterPrivacy, null);
    }

    private void EnableInputAfterPrivacy()
    {
        if (!IsDestroyed && _inputDisabler is { IsDestroyed: false } disabler)
            disabler.EnableInput();
    }

    public void OnContactUsButton() => World.Services.PublisherKit.ContactUs();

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
