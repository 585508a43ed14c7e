/// <summary>The game's store ids and links; the scene gives the real values.</summary>
public sealed class URLS : MonoSingleton<URLS>
{
    /// <summary>
    /// A field the scene leaves unset keeps its text from here, which is neither null nor empty, so
    /// a null-or-empty test does not detect it.
    /// </summary>
    public string BUNDLE_IDENTIFIER_APPLE = "BUNDLE_NAME";
    public string BUNDLE_IDENTIFIER_GOOGLE = "BUNDLE_NAME";
    public string APPLE_ID = "EMPTY";
    public string GOOGLEPLAY_ID = "EMPTY";
    public string APPLE_STORE = "EMPTY_URL";
    public string GOOGLE_PLAY = "EMPTY_URL";
    public string APPSTORE_LEADERBOARD = "EMPTY";
    public string GOOPLEPLAY_LEADERBOARD = "EMPRY";
    /// <summary>
    /// The four lists start empty, not null, so looping over them is harmless before the scene
    /// fills them. Nothing here keeps the id and URL lists equally long, so check both lengths
    /// before sharing an index.
    /// </summary>
    public string[] OTHER_APP_APPLE_ID = [];
    public string[] OTHER_APP_APPLE_URL = [];
    public string[] OTHER_APP_GOOGLE_ID = [];
    public string[] OTHER_APP_GOOGLE_URL = [];
    public string PUBLISHER_FB = "EMPTY_URL";
    public string PUBLISHER_FB_ID = "EMPTY_URL";
    public string PUBLISHER_TW = "EMPTY_URL";
    public string PUBLISHER_INST = "EMPTY_URL";
    public string DEVELOPER_FB = "EMPTY_URL";
    public string DEVELOPER_FB_ID = "EMPTY_URL";
    public string DEVELOPER_TW = "EMPTY_URL";
    /// <summary>
    /// Nothing in this class switches between the test values and those above; the reader of the
    /// fields chooses.
    /// </summary>
    public string BUNDLE_IDENTIFIER_TEST = "BUNDLE_NAME";
    public string BUNDLE_IDENTIFIER_GOOGLE_TEST = "BUNDLE_NAME";
    public string APPLE_ID_TEST = "EMPTY";
    public string GOOGLEPLAY_ID_TEST = "EMPTY";
    public string APPSTORE_LEADERBOARD_TEST = "EMPTY";
    public string GOOPLEPLAY_LEADERBOARD_TEST = "EMPRY";
}
