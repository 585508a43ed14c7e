/*
 * Holds the current game state, Menu at first, and readies the signed store during Init.
 * CheckSaveData hands the keys to EncryptedPlayerPrefs and then takes one of three paths by the
 * stored version: leave the data alone, raise the version and reset aiming, or write a full set of
 * defaults.
 */
namespace Zorvex;

/// <summary>Holds the game state and, in its creation step, prepares the persistent store.</summary>
public sealed class GameController : MonoSingleton<GameController>
{
    public bool _differentAimingForNewUsers;
    public int _currentVersion = 1;
    public int _totalSkins = 10;
    public string _playerPrefsPrivatKey = "";
    public List<string> _playerPrefsKeys = new();

    public EGameState GameState { get; set; } = EGameState.Menu;

    protected override void Init()
    {
        base.Init();
        Time.TargetFrameRate = 60;
        CheckSaveData();
    }

    public void CheckSaveData()
    {
        // Keys come before the first read: under other keys a signature does not match and the
        // value reads as its default.
        EncryptedPlayerPrefs.privateKey = _playerPrefsPrivatKey;
        var keys = new string[_playerPrefsKeys.Count];
        for (var i = 0; i < keys.Length; i++)
            keys[i] = _playerPrefsKeys[i];
        // Each saved value keeps the index of the entry that signed it, so reordering or changing
        // _playerPrefsKeys makes existing saves unreadable.
        EncryptedPlayerPrefs.keys = keys;

        if (EncryptedPlayerPrefs.HasKey(SavingData.GAME_VERSION))
        {
            // A version with a failed signature reads as 0, so with _currentVersion 1 it takes the
            // upgrade path below.
            if (EncryptedPlayerPrefs.GetInt(SavingData.GAME_VERSION) >= _currentVersion)
                return;
            EncryptedPlayerPrefs.SetInt(SavingData.GAME_VERSION, _currentVersion);
            SavingData.SetData(SavingData.AIMING, 0);
            return;
        }

        // Reached when GAME_VERSION is absent, whatever else is stored: best score, coins and
        // skins all start over.
        SavingData.SetData(SavingData.GAME_VERSION, _currentVersion);
        SavingData.SetData(SavingData.FIRST_RUN, 1);
        SavingData.SetData(SavingData.SOUND_ENABLE, 1);
        SavingData.SetData(SavingData.MUSIC_ENABLE, 1);
        SavingData.SetData(SavingData.ENVIRONMENT_COLOR, 0);
        SavingData.SetData(SavingData.BEST_SCORE, 0);
        SavingData.SetData(SavingData.COINS, 0);
        SavingData.SetData(SavingData.TOTAL_SKINS, _totalSkins);
        SavingData.SetData(SavingData.OPEN_SKINS, generateEmptySkinsList());
        SavingData.SetData(SavingData.SPINNER_IS_USE, 1);
        SavingData.SetData(SavingData.NIGHT_MODE, 0);
        SavingData.SetData(SavingData.AIMING, _differentAimingForNewUsers ? 1 : 0);
    }

    public string generateEmptySkinsList()
    {
        // The first skin is open from the start; a _totalSkins of 4 gives "1,0,0,0", and 1 or less
        // gives "1".
        var text = new System.Text.StringBuilder("1");
        for (var i = 1; i < _totalSkins; i++)
            text.Append(",0");
        return text.ToString();
    }
}
