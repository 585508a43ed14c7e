namespace Zorvex.LocalKit;

/// <summary>The local leaderboard: ten rows of score and date, best first; a note when there is none yet.</summary>
public sealed class LeaderboardScreen : KitOverlay
{
    public List<Label> _rows = new();
    public Label? _empty;

    public void Open(string leaderboardId)
    {
        var table = LocalLeaderboard.Read(leaderboardId);
        for (var i = 0; i < _rows.Count; i++)
        {
            _rows[i].Text = i < table.Count
                ? string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0,2}.  {1,8}   {2:yyyy-MM-dd}", i + 1, table[i].Score, table[i].When)
                : "";
        }
        if (_empty != null)
            _empty.Alpha = table.Count == 0 ? 1 : 0;
        ShowOverlay();
    }

    public void Close() => HideOverlay();

    protected override void OnBack() => Close();
}
