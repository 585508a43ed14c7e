/*
 * Loads the leaderboard and achievement ids, asks the platform to sign in, and finds an entry by
 * the name of its enum member. An instance needs Initialize before its managers are used. The
 * sign-in flag and the task owner are static, so they outlive a replaced instance:
 * AuthenticateCallback writes the flag and AuthenticateIfIsNot decides by it.
 */
using System.Collections;
using VantoloSocialSDK.Managers;
using VantoloSocialSDK.SerializedObject;
using Zorvex.Platform;

namespace VantoloSocialSDK;

/// <summary>The game's side of the game-services platform: its configuration, sign-in and the four managers.</summary>
public sealed class VantoloSocial
{
    public static bool isAuthenticated;

    /// <summary>The scene object that runs the wrapper's timed tasks.</summary>
    public static Component? TaskOwner { get; set; }

    /// <summary>
    /// The four managers are null until Initialize, although their types don't say so.
    /// </summary>
    public SharingManager Sharing { get; private set; } = null!;
    public VantoloReviewManager Review { get; private set; } = null!;
    public AchievementsManager Achievements { get; private set; } = null!;
    public LeaderboardManager Leaderboard { get; private set; } = null!;
    /// <summary>
    /// Starts empty rather than null, so a lookup made before Initialize finds nothing instead of
    /// throwing.
    /// </summary>
    public SocialConfiguration SocialConfiguration { get; private set; } = new();

    public void Initialize()
    {
        Log.Write("VantoloSocial : Init Start");
        Sharing = new SharingManager();
        Review = new VantoloReviewManager();
        Achievements = new AchievementsManager();
        Leaderboard = new LeaderboardManager();
        // A missing or malformed resource gives an empty configuration, so start-up carries on and
        // lookups return null.
        SocialConfiguration = SocialConfiguration.Load("SocialConfiguration");
        // The platform is the world's game services; its answer is not kept (isAuthenticated changes elsewhere).
        var platform = World.Current?.Services.GameServices;
        // Activation precedes the sign-in request; without a current world both are skipped.
        platform?.Activate(debugLog: false);
        platform?.Authenticate(_ => { });
    }

    /// <summary>For tests and tools: a wrapper over a given configuration.</summary>
    public void Initialize(SocialConfiguration configuration)
    {
        // Has to come first: it loads the embedded configuration into the same property and would
        // overwrite the given one. It also activates the platform and requests sign-in.
        Initialize();
        SocialConfiguration = configuration;
    }

    /// <summary>
    /// Matches the enum member's name exactly, case included, so renaming a member without its
    /// configuration entry makes this return null.
    /// </summary>
    public LeaderboardDescription? GetLeaderboardDescription(LeaderboardObjects leaderboard)
    {
        Log.Write("loaded object: " + SocialConfiguration);
        var name = leaderboard.ToString();
        LeaderboardDescription? found = null;
        foreach (var description in SocialConfiguration.leaderboards)
        {
            Log.Write(" leaderboard name : " + description.LeaderboardName);
            // The first match wins, yet the loop runs on so that every configured name is logged.
            if (found == null && description.LeaderboardName == name)
                found = description;
        }
        return found;
    }

    /// <summary>
    /// Stops at the first entry of that name; None yields null unless an entry is itself called
    /// "None".
    /// </summary>
    public AchievementDescription? GetAchievementDescription(AchievementObjects achievement)
    {
        var name = achievement.ToString();
        foreach (var description in SocialConfiguration.achievements)
            if (description.AchievementName == name)
                return description;
        return null;
    }

    public static void AuthenticateCallback(bool isAuthSuccess, string message)
    {
        Log.Write("Auth succeed : " + (isAuthSuccess ? "True" : "False"));
        // Set before the early return, so a failed sign-in also clears an earlier success.
        isAuthenticated = isAuthSuccess;
        if (!isAuthSuccess)
            return;
        Log.Write("VantoloSocial : Auth - True, " + message);
        Log.Write("VantoloSocial : User - " + (World.Current?.Services.GameServices.LocalUserName ?? ""));
    }

    /// <summary>Runs <paramref name="onDone"/> when signed in; otherwise tries to sign in and does not run it.</summary>
    public static void AuthenticateIfIsNot(Action? onDone)
    {
        if (isAuthenticated)
        {
            onDone?.Invoke();
            return;
        }
        // With no owner, or a destroyed one, nothing is started.
        if (TaskOwner is { IsDestroyed: false } owner)
            owner.StartCoroutine(AuthenticateCoroutine(false));
    }

    /// <summary>
    /// An iterator: the log line is written when the coroutine is first advanced, not by the call
    /// that creates it.
    /// </summary>
    private static IEnumerator AuthenticateCoroutine(bool silent)
    {
        Log.Write("Authenticate, silent : " + (silent ? "True" : "False"));
        yield return null;
    }

    public void ProcessAuthentication(bool status) { }
}
