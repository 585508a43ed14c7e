/*
 * Carries the play state that the pause logic reads, and readies the signed store at creation.
 * Init runs CheckSaveData, which gives EncryptedPlayerPrefs its keys before the first checked
 * read, since a value whose digest does not match under them reads as a default. The stored
 * version then picks the path: current or newer changes nothing, older rewrites the version and
 * aiming, and absent fills in the values that do not pass their check.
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
        EncryptedPlayerPrefs.privateKey = _playerPrefsPrivatKey;
        var keys = new string[_playerPrefsKeys.Count];
        for (var i = 0; i < keys.Length; i++)
            keys[i] = _playerPrefsKeys[i];
        EncryptedPlayerPrefs.keys = keys;

        if (EncryptedPlayerPrefs.HasKey(SavingData.GAME_VERSION))
        {
            // A version that fails its check reads as 0, so with _currentVersion at 1 it takes the
            // upgrade below, as 0 >= 1 is false.
            if (EncryptedPlayerPrefs.GetInt(SavingData.GAME_VERSION) >= _currentVersion)
                return;
            EncryptedPlayerPrefs.SetInt(SavingData.GAME_VERSION, _currentVersion);
            SavingData.SetData(SavingData.AIMING, 0);
            return;
        }

        // No version: a first run, or a file damaged part-way that lost it. A value that still reads as written
        // is the player's (a best score among them) and no default takes its place.
        FirstRunDefault(SavingData.GAME_VERSION, _currentVersion);
        FirstRunDefault(SavingData.FIRST_RUN, 1);
        FirstRunDefault(SavingData.SOUND_ENABLE, 1);
        FirstRunDefault(SavingData.MUSIC_ENABLE, 1);
        FirstRunDefault(SavingData.ENVIRONMENT_COLOR, 0);
        FirstRunDefault(SavingData.BEST_SCORE, 0);
        FirstRunDefault(SavingData.COINS, 0);
        FirstRunDefault(SavingData.TOTAL_SKINS, _totalSkins);
        if (!EncryptedPlayerPrefs.HoldsValidString(SavingData.OPEN_SKINS))
            SavingData.SetData(SavingData.OPEN_SKINS, generateEmptySkinsList());
        FirstRunDefault(SavingData.SPINNER_IS_USE, 1);
        FirstRunDefault(SavingData.NIGHT_MODE, 0);
        FirstRunDefault(SavingData.AIMING, _differentAimingForNewUsers ? 1 : 0);
    }

    private static void FirstRunDefault(string key, int value)
    {
        // A validly signed 0 is kept, because the test is the signature and not the value; a
        // missing key fails it too.
        if (!EncryptedPlayerPrefs.HoldsValidInt(key))
            SavingData.SetData(key, value);
    }

    public string generateEmptySkinsList()
    {
        // With _totalSkins at 3 the result is "1,0,0"; at 1 or less the loop adds nothing and "1"
        // remains.
        var text = new System.Text.StringBuilder("1");
        for (var i = 1; i < _totalSkins; i++)
            text.Append(",0");
        return text.ToString();
    }
}
