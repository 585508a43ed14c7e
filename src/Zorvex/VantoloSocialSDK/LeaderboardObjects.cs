/*
 * Names are matched as text against the configuration, so renaming one breaks its lookup.
 */
namespace VantoloSocialSDK;

public enum LeaderboardObjects
{
    None = 0,
    Score = 1,
}
