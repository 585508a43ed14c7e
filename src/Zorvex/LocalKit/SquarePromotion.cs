namespace Zorvex.LocalKit;

/// <summary>The square cross-promotion: a small card of one of the publisher's games, closable, not blocking.</summary>
public sealed class SquarePromotion : KitOverlay
{
    public Label? _title;
    public string[] _gameTerms = [];

    public int Current { get; private set; }

    public SquarePromotion() => FullScreen = false;

    public void Show(Vec2 position)
    {
        gameObject.LocalPosition = new Vec3(position, 0);
        if (_title != null && _gameTerms.Length > 0)
            _title.Text = World.Services.Localization.Get(_gameTerms[Current % _gameTerms.Length]);
        ShowOverlay();
    }

    public void Hide() => HideOverlay();

    /// <summary>The request for the next square: the next game in turn.</summary>
    public void NextGame()
    {
        if (_gameTerms.Length > 0)
            Current = (Current + 1) % _gameTerms.Length;
    }

    /// <summary>Opens the promoted game's store page through the game's own list of other games.</summary>
    public void OpenGame()
    {
        if (URLS.Instance is { } urls && Current < urls.OTHER_APP_GOOGLE_ID.Length)
            NativeCommon.Instance?.OpenOtherApp(urls.OTHER_APP_GOOGLE_ID[Current], urls.OTHER_APP_GOOGLE_URL[Current]);
        Hide();
    }

    protected override void OnBack() => Hide();
}
