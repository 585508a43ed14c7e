/*
 * Rotates a button through a set of game pictures and opens the store entry of the current one.
 * Start restores the stored index, ShowButton counts its calls and moves the index on when a
 * period is full, and OnOtherGamesButton looks up the id and address with that same index. The
 * index is shared by _spriteNames and the two URLS arrays, so all three must list the games in the
 * same order.
 */
namespace Zorvex;

/// <summary>The other-games button: every few menus it shows the next of the publisher's games, in turn.</summary>
public sealed class OtherGames : MonoSingleton<OtherGames>
{
    public int _periodOthergames = 3;
    public int _counterOthergames;
    public int _amountGames = 3;
    public int _counterCurrentGame;
    public List<string> _spriteNames = new();
    public Button? _otherGameButton;
    public Sprite? _otherGameSprite;

    protected override void Start()
    {
        // A stored index outside the list (an edited store, a shorter list) starts the rotation again.
        _counterCurrentGame = SavingData.GetData(SavingData.CURRENT_OTHER_GAMES, 0);
        if (_counterCurrentGame < 0 || _counterCurrentGame >= _amountGames)
            _counterCurrentGame = 0;
        if (_otherGameButton != null)
            _otherGameSprite ??= _otherGameButton.gameObject.ChildCount > 0
                ? _otherGameButton.gameObject.GetChild(0).GetComponent<Sprite>()
                : _otherGameButton.gameObject.GetComponent<Sprite>();
    }

    public bool ShowButton()
    {
        _counterOthergames += 1;
        // With a period of 3, two calls return false and the third goes on; the reset to 0 below
        // makes the next round take three again.
        if (_counterOthergames < _periodOthergames)
            return false;
        // Moves on before showing, so a stored 0 shows game 1 first; with 3 games the index runs
        // 0, 1, 2, 0.
        _counterCurrentGame += 1;
        if (_counterCurrentGame >= _amountGames)
            _counterCurrentGame = 0;
        SavingData.SetData(SavingData.CURRENT_OTHER_GAMES, _counterCurrentGame);
        if (_otherGameButton != null)
        {
            _otherGameButton.DefaultColor = new Color(1, 1, 1, 1);
            // _amountGames is set apart from the list: an index past the names leaves the previous
            // picture in place.
            if (_counterCurrentGame < _spriteNames.Count)
            {
                var picture = _spriteNames[_counterCurrentGame];
                // All four states get the picture, so that hovering or pressing does not bring
                // back another game's.
                _otherGameButton.PressedSprite = picture;
                _otherGameButton.DisabledSprite = picture;
                _otherGameButton.HoverSprite = picture;
                _otherGameButton.NormalSprite = picture;
                if (_otherGameSprite != null)
                    _otherGameSprite.SpriteName = picture;
            }
        }
        if (_otherGameSprite != null)
            _otherGameSprite.Alpha = 1;
        _counterOthergames = 0;
        return true;
    }

    public void OnOtherGamesButton()
    {
        var urls = URLS.Instance;
        if (urls != null && _counterCurrentGame < urls.OTHER_APP_GOOGLE_ID.Length && _counterCurrentGame < urls.OTHER_APP_GOOGLE_URL.Length)
            NativeCommon.Instance?.OpenOtherApp(urls.OTHER_APP_GOOGLE_ID[_counterCurrentGame], urls.OTHER_APP_GOOGLE_URL[_counterCurrentGame]);
        else
            Log.Write("[OtherGames] no store entry for game " + _counterCurrentGame.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Fully transparent after a click, until ShowButton completes its next period and sets the
        // colour to opaque white.
        if (_otherGameButton != null)
            _otherGameButton.DefaultColor = new Color(0, 0, 0, 0);
    }
}
