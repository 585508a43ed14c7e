using System.Globalization;

namespace Zorvex.LocalKit;

/// <summary>
/// A leaderboard kept in the store: the ten best scores, best first, an equal score ranked by the earlier date.
/// The stored text is "score@yyyyMMddTHHmmssZ" entries joined by '|'; anything else reads as an empty table.
/// </summary>
public static class LocalLeaderboard
{
    public const int Size = 10;
    private const string DateFormat = "yyyyMMdd'T'HHmmss'Z'";

    /// <summary>The store key of a leaderboard's table.</summary>
    public static string Key(string leaderboardId) => "LocalLeaderboard." + leaderboardId;

    public static List<LeaderboardEntry> Read(string leaderboardId) => Parse(SavingData.GetStringData(Key(leaderboardId)));

    /// <summary>Adds a score and keeps the table; a stored table that cannot be read starts again empty.</summary>
    public static List<LeaderboardEntry> Add(string leaderboardId, long score, DateTime when)
    {
        var table = Insert(Read(leaderboardId), new LeaderboardEntry(score, when));
        SavingData.SetData(Key(leaderboardId), Format(table));
        return table;
    }

    public static List<LeaderboardEntry> Parse(string? text)
    {
        var entries = new List<LeaderboardEntry>();
        if (string.IsNullOrEmpty(text))
            return entries;
        foreach (var part in text.Split('|'))
        {
            var at = part.IndexOf('@');
            if (at <= 0
                || !long.TryParse(part.AsSpan(0, at), NumberStyles.None, CultureInfo.InvariantCulture, out var score)
                || !DateTime.TryParseExact(part.AsSpan(at + 1), DateFormat, CultureInfo.InvariantCulture,
                    DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var when))
                return new List<LeaderboardEntry>();
            entries.Add(new LeaderboardEntry(score, when));
        }
        // A table written elsewhere may be out of order or too long; it is put right, not refused.
        entries.Sort(Compare);
        if (entries.Count > Size)
            entries.RemoveRange(Size, entries.Count - Size);
        return entries;
    }

    public static string Format(IReadOnlyList<LeaderboardEntry> entries)
    {
        var parts = new string[entries.Count];
        for (var i = 0; i < entries.Count; i++)
            parts[i] = entries[i].Score.ToString(CultureInfo.InvariantCulture) + "@" + entries[i].When.ToString(DateFormat, CultureInfo.InvariantCulture);
        return string.Join('|', parts);
    }

    public static List<LeaderboardEntry> Insert(List<LeaderboardEntry> table, LeaderboardEntry entry)
    {
        var i = 0;
        while (i < table.Count && Compare(table[i], entry) <= 0)
            i++;
        table.Insert(i, entry);
        if (table.Count > Size)
            table.RemoveRange(Size, table.Count - Size);
        return table;
    }

    private static int Compare(LeaderboardEntry a, LeaderboardEntry b)
    {
        var byScore = b.Score.CompareTo(a.Score);
        return byScore != 0 ? byScore : a.When.CompareTo(b.When);
    }
}
