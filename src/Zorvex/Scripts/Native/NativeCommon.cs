namespace Zorvex;

/// <summary>Links, other apps and the game-services sign-in state.</summary>
public sealed class NativeCommon : MonoSingleton<NativeCommon>
{
    public delegate void Callback(bool done);

    private const string StorePrefix = "market://details?id=";

    /// <summary>Term of the share text: {0} the score, {1} the game's store link.</summary>
    public string _shareMessage = "ShareMessage";

    /// <summary>0 never signed in, 1 signed in, 2 sign-in failed.</summary>
    public int _gameServiceAuthenticationState;

    protected override void Start() =>
        _gameServiceAuthenticationState = SavingData.GetData(SavingData.GAME_SERVICE_STATE, 0);

    public void OnUserLoginSucceeded()
    {
        Log.Write("User logged in successfully.");
        SavingData.SetData(SavingData.GAME_SERVICE_STATE, 1);
        _gameServiceAuthenticationState = 1;
    }

    public void OnUserLoginFailed()
    {
        Log.Write("User login failed.");
        SavingData.SetData(SavingData.GAME_SERVICE_STATE, 2);
        _gameServiceAuthenticationState = 2;
    }

    /// <summary>Opens a link the game holds; <paramref name="appName"/> is only a label.</summary>
    public void RunExternalApp(Callback? callback, string appName, string url)
    {
        World.Services.Links.Open(url);
        callback?.Invoke(true);
    }

    public void OpenOtherApp(string appID, string appURL) => AppstoreHandler.Instance?.openAppInStore(appID, appURL);

    public void GameServiceSignIn() { }

    public void SubmitScore(int score) { }

    public void ShowLeaderboard() { }

    public void RateDialog() { }

    /// <summary>The share text is made but not passed on: the score picture is shared by the interface.</summary>
    public string ShareMedia(ScreenPicture? texture, int hiScore)
    {
        var score = GUIController.Instance?.Scores ?? hiScore;
        var format = World.Services.Localization.Get(_shareMessage);
        var link = URLS.Instance?.GOOGLE_PLAY ?? "";
        try
        {
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, format, score, link);
        }
        catch (FormatException)
        {
            return format;
        }
    }

    /// <summary>The store-page link of an application id.</summary>
    public static string StoreLink(string appId) => StorePrefix + appId;
}
