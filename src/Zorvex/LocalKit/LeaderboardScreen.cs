/*
 * Fills its labels from the stored table at each Open, so scores added while it is up wait for the
 * next one.
 */
namespace Zorvex.LocalKit;

/// <summary>The local leaderboard: ten rows of rank, score and date, best first; a note when there is none yet.</summary>
public sealed class LeaderboardScreen : KitOverlay
{
    /// <summary>
    /// Sets the row count; _scores and _dates are indexed with it and need at least as many labels.
    /// </summary>
    public List<Label> _ranks = new();
    public List<Label> _scores = new();
    public List<Label> _dates = new();
    public Label? _empty;

    public void Open(string leaderboardId)
    {
        var table = LocalLeaderboard.Read(leaderboardId);
        var culture = System.Globalization.CultureInfo.InvariantCulture;
        for (var i = 0; i < _ranks.Count; i++)
        {
            // Rows past the table's end are blanked: with 3 entries, index 2 reads "3." and index
            // 3 is empty.
            var shown = i < table.Count;
            _ranks[i].Text = shown ? (i + 1).ToString(culture) + "." : "";
            _scores[i].Text = shown ? table[i].Score.ToString(culture) : "";
            _dates[i].Text = shown ? table[i].When.ToString("yyyy-MM-dd", culture) : "";
        }
        if (_empty != null)
            _empty.Alpha = table.Count == 0 ? 1 : 0;
        ShowOverlay();
    }

    public void Close() => HideOverlay();

    protected override void OnBack() => Close();
}
