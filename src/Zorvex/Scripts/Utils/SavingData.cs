namespace Zorvex;

/// <summary>Named keys of the persistent store and typed access to them through the signed store.</summary>
public static class SavingData
{
    public const string GAME_VERSION = "GameVersion";
    public const string FIRST_RUN = "FirstRun";
    public const string SOUND_ENABLE = "SoundEnable";
    public const string MUSIC_ENABLE = "MusicEnable";
    public const string ENVIRONMENT_COLOR = "EnvironmentColor";
    public const string CURRENT_LEVEL = "CurrentLevel";
    public const string LEVEL_IS_FLIP = "LevelIsFlip";
    public const string BEST_SCORE = "BestScore";
    public const string COINS = "Coins";
    public const string TOTAL_SKINS = "TotalSkins";
    public const string OPEN_SKINS = "OpenSkins";
    public const string GAME_SERVICE_STATE = "GameServiceState";
    public const string SPINNER_IS_USE = "SpinnerIsUse";
    public const string NIGHT_MODE = "NightMode";
    public const string CURRENT_OTHER_GAMES = "CurrentOtherGames";
    public const string AIMING = "Aiming";

    // TODO(infrastructure): the unused constants, and signing through EncryptedPlayerPrefs.
    public static int GetData(string key) => PlayerPrefs.GetInt(key, 0);
    public static int GetData(string key, int defaultData) => PlayerPrefs.GetInt(key, defaultData);
    public static float GetFloatData(string key) => PlayerPrefs.GetFloat(key, 0);
    public static string GetStringData(string key) => PlayerPrefs.GetString(key, "");
    public static void SetData(string key, int data) => PlayerPrefs.SetInt(key, data);
    public static void SetData(string key, float data) => PlayerPrefs.SetFloat(key, data);
    public static void SetData(string key, string data) => PlayerPrefs.SetString(key, data);
}
