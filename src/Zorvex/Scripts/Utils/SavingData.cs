/*
 * Gives callers one place for storage keys and passes each read or write straight to
 * EncryptedPlayerPrefs, keeping no state or cache here. The caller must pair a key with one value
 * type, since nothing here records which type a key was written with.
 */
namespace Zorvex;

/// <summary>Named keys of the persistent store and typed access to them through the signed store.</summary>
public static class SavingData
{
    public const string GAME_VERSION = "GameVersion";
    public const string FIRST_RUN = "FirstRun";
    /// <summary>
    /// SoundController writes 1 for on and 0 for off, and takes any value other than 1 as off.
    /// </summary>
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

    public const string TOTAL_PATTERNS = "TotalPatterns";
    public const string OPEN_PATTERNS = "OpenPatterns";
    public const string CURRENT_PATTERN = "CurrentPattern";
    public const string NEW_PATTERN_AVAILABLE_COUNTER = "NewPatternAvailableCounter";
    public const string SPECIAL_PATTERN = "SpecialPattern";
    public const string CURRENT_SKIN = "CurrentSkin";
    public const string NEW_SKIN_AVAILABLE_COUNTER = "NewSkinAvailableCounter";
    public const string SPECIAL_SKIN = "SpecialSkin";
    public const string VIDEO_COUNTER = "VideoCounter";
    /// <summary>
    /// The stored text is singular, unlike the constant's name; changing the text would leave
    /// values already saved under the old key unread.
    /// </summary>
    public const string VIDEO_REWARDS = "VideoReward";
    public const string GIFT_COUNTER = "GiftCounter";
    public const string GIFT_REWARDS = "GiftReward";
    public const string SHARE_REWARDS = "ShareReward";
    public const string RATE_GAMES = "RateGames";
    public const string RATE_INTERVAL = "RateInterval";
    public const string HOP_ADS = "HopAds";
    public const string TURN_ADS = "TurnAds";
    public const string SAVE_IS_AVAILABLE = "SaveIsAvailable";
    public const string SAVE_LAST_GAME = "SaveLastGame";
    public const string DISABLE_GOOGLEPLAY = "DisableGooglePlay";

    public static int GetData(string key) => EncryptedPlayerPrefs.GetInt(key);
    /// <summary>
    /// The caller chooses the fallback: PlayerSettings passes 0 and tests for 1, so a fallback
    /// result means off.
    /// </summary>
    public static int GetData(string key, int defaultData) => EncryptedPlayerPrefs.GetInt(key, defaultData);
    /// <summary>
    /// C# cannot overload on return type alone, so float and string reads need their own names
    /// while writes share SetData.
    /// </summary>
    public static float GetFloatData(string key) => EncryptedPlayerPrefs.GetFloat(key);
    public static string GetStringData(string key) => EncryptedPlayerPrefs.GetString(key);
    /// <summary>
    /// The argument's compile-time type picks the overload: 1 goes to SetInt, 1f to SetFloat. A
    /// bool fits none, so callers convert it to 1 or 0.
    /// </summary>
    public static void SetData(string key, int data) => EncryptedPlayerPrefs.SetInt(key, data);
    public static void SetData(string key, float data) => EncryptedPlayerPrefs.SetFloat(key, data);
    public static void SetData(string key, string data) => EncryptedPlayerPrefs.SetString(key, data);
}
