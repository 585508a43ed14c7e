/// <summary>
/// Picks what VantoloBridge.AnalyticSendData reports and which arguments count; None sends nothing.
/// </summary>
public enum EVantoloAnalytic
{
    None = 0,
    ProgressionStart = 1,
    ProgressionComplete = 2,
    ProgressionFailed = 3,
    Score = 4,
    Progression = 5,
    EarnMoney = 6,
    Reset = 7,
    Skip = 8,
    CustomEvent = 9,
}
