namespace Zorvex.LocalKit;

/// <summary>One score of the local leaderboard and when it was made (UTC).</summary>
public readonly record struct LeaderboardEntry(long Score, DateTime When);
