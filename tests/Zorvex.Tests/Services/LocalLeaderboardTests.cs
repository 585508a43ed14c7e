/*
 * Checks the leaderboard's ranking and its stored text, without a game. Table inserts entries in
 * the order given and returns the formatted text, so a test can compare the ranking as one string
 * or parse it back into a list.
 */
using Zorvex.LocalKit;

namespace Zorvex.Tests.Services;

public sealed class LocalLeaderboardTests
{
    private static readonly DateTime Day = new(2026, 12, 1, 10, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The day is an offset from the fixed Day, which keeps the expected text the same on any
    /// clock.
    /// </summary>
    private static string Table(params (long Score, int Day)[] entries)
    {
        var table = new List<LeaderboardEntry>();
        foreach (var (score, day) in entries)
            LocalLeaderboard.Insert(table, new LeaderboardEntry(score, Day.AddDays(day)));
        return LocalLeaderboard.Format(table);
    }

    [Fact]
    public void Scores_rank_best_first_with_an_equal_score_behind_the_earlier_one()
    {
        var text = Table((50, 3), (80, 1), (50, 1), (90, 2));
        // The score of 50 from day 1 stands before the one from day 3, although it was inserted
        // later: the date decides, not the order of insertion.
        Assert.Equal("90@20261203T100000Z|80@20261202T100000Z|50@20261202T100000Z|50@20261204T100000Z", text);
    }

    [Fact]
    public void An_eleventh_score_gets_in_only_when_it_beats_the_tenth()
    {
        // Scores 10 to 100 fill the ten places, so the lowest is 10 and a 5 is dropped.
        var ten = Enumerable.Range(1, 10).Select(i => ((long)i * 10, i)).ToArray();
        var table = LocalLeaderboard.Parse(Table(ten));
        LocalLeaderboard.Insert(table, new LeaderboardEntry(5, Day));
        Assert.Equal(10, table.Count);
        Assert.Equal(10, table[^1].Score);
        LocalLeaderboard.Insert(table, new LeaderboardEntry(10, Day)); // same score, earlier date: it ranks first
        // The old tenth entry, with the same score but a later date, has been pushed out.
        Assert.Equal((10L, Day), (table[^1].Score, table[^1].When));
        Assert.Equal(10, table.Count);
    }

    /// <summary>
    /// One bad entry spoils the whole table: the valid 12 is dropped along with its broken
    /// neighbour, and a separator at the end counts as a broken entry too.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("garbage")]
    [InlineData("12@20261201T100000Z|x@20261201T100000Z")]
    [InlineData("-5@20261201T100000Z")]
    [InlineData("12@2026-12-01")]
    [InlineData("12@20261201T100000Z|")]
    public void A_table_that_cannot_be_read_is_empty(string stored) => Assert.Empty(LocalLeaderboard.Parse(stored));
}
