/*
 * Turns the game's enum-coded requests into calls on the kit, which is looked up from the world's
 * services at each use. Analytics pass through one shared piece of state, the current level
 * object: Init sets it to level 1, AnalyticInitData swaps it, and both AnalyticSendData overloads
 * send to whichever is current, or drop the event when there is none. Advertisement and
 * cross-promotion requests keep no state here and hand the caller's callback on to the kit where
 * the request takes one.
 */
using Zorvex.Platform;

/// <summary>
/// The game's door to the publisher's kit: advertisements, analytics and cross-promotion. Requests for a video or an
/// interstitial that the kit does not have ready are not made, and their response is never called.
/// </summary>
public sealed class VantoloBridge : MonoSingleton<VantoloBridge>
{
    private const string RewardedPlacement = "rewarded";
    private const string InterstitialPlacement = "Interstitial";

    /// <summary>The kit's analytics level to which progression and custom events go.</summary>
    public IAnalyticsLevel? vantoloLevel;

    private IPublisherKit Kit => World.Services.PublisherKit;

    /// <summary>
    /// Events sent before AnalyticInitData names a level go to level 1.
    /// </summary>
    protected override void Init() => vantoloLevel = Kit.GetLevel(1);

    /// <summary>
    /// Must run before a level's events are sent, since they go to whichever level object is held
    /// at that moment.
    /// </summary>
    public void AnalyticInitData(int levelNumber) => vantoloLevel = Kit.GetLevel(levelNumber);

    /// <summary>
    /// The action decides which numbers are read: a completion takes all but the percentage,
    /// Progression only the percentage, and starts, failures, resets and skips none.
    /// </summary>
    public void AnalyticSendData(EVantoloAnalytic typeAction, int score, int percentage, int earnedValue, int totalValue)
    {
        var level = vantoloLevel;
        if (level == null)
            return;
        switch (typeAction)
        {
            case EVantoloAnalytic.ProgressionStart:
                level.ProgressionStart();
                break;
            case EVantoloAnalytic.ProgressionComplete:
                // The values may be null; the completion is reported all the same.
                level.ProgressionComplete(CompletionValues(score, earnedValue, totalValue));
                break;
            case EVantoloAnalytic.ProgressionFailed:
                level.ProgressionFailed();
                break;
            case EVantoloAnalytic.Score:
                level.CustomEvent("score", score);
                break;
            case EVantoloAnalytic.Progression:
                level.CustomEvent("Progression", percentage);
                break;
            case EVantoloAnalytic.EarnMoney:
                level.CustomEvent("EarnMoney", earnedValue);
                break;
            case EVantoloAnalytic.Reset:
                level.CustomEvent("Reset", null);
                break;
            case EVantoloAnalytic.Skip:
                level.CustomEvent("Skip", null);
                break;
        }
    }

    /// <summary>
    /// Picks the fields by which values are present, with -1 meaning absent. Score 5 and earned 10
    /// give all three fields; 5 and -1 give the score alone; -1 and -1 give null, as does any value
    /// below -1. The total never affects the choice and goes out only beside an earned value.
    /// </summary>
    private static ProgressionEndEvent? CompletionValues(int score, int earnedValue, int totalValue)
    {
        if (score >= 0 && earnedValue >= 0)
            return new ProgressionEndEvent().Add("score", score).Add("EarnedValue", earnedValue).Add("TotalValue", totalValue);
        if (score >= 0 && earnedValue == -1)
            return new ProgressionEndEvent().Add("score", score);
        // An absent score is still written, as -1, whereas an absent earned value is left out
        // above.
        if (score == -1 && earnedValue >= 0)
            return new ProgressionEndEvent().Add("score", -1).Add("EarnedValue", earnedValue).Add("TotalValue", totalValue);
        return null;
    }

    /// <summary>
    /// A value of -1 sends the event with null, so -1 itself can't be reported; 0 goes out as 0.
    /// </summary>
    public void AnalyticSendData(string eventId, float eventValue) =>
        vantoloLevel?.CustomEvent(eventId, eventValue != -1 ? eventValue : null);

    public void Ads(EVantoloAds typeAction, bool showBanner, Action<bool>? response)
    {
        var kit = Kit;
        switch (typeAction)
        {
            case EVantoloAds.Rewarded:
                if (kit.IsRewardedVideoAvailable())
                    kit.ShowRewardedVideo(RewardedPlacement, response ?? (_ => { }));
                break;
            case EVantoloAds.Interstitial:
                // This kit callback carries no result, so the response is always given true; a
                // null response stays null.
                if (kit.IsInterstitialAvailable())
                    kit.ShowInterstitial(InterstitialPlacement, response == null ? null : () => response(true));
                break;
            case EVantoloAds.Banner:
                if (showBanner)
                    kit.ShowBanner();
                else
                    kit.HideBanner();
                break;
        }
    }

    public bool AdsRewardAvailable() => Kit.IsRewardedVideoAvailable();

    public void CrossPromo(ECrossPromo typeAction, Vec2 position, bool show, Action? response)
    {
        var kit = Kit;
        switch (typeAction)
        {
            case ECrossPromo.Interstitial:
                kit.ShowCrossPromoInterstitial(response);
                break;
            case ECrossPromo.Square when show:
                // Showing is left to the kit, which places the square it was asked for; a card put here would land in
                // the playfield as the chain rushes off.
                break;
            // Reached only when show is false, as the guarded case takes the rest; placed ahead of
            // it, this case would make that one unreachable and fail to compile.
            case ECrossPromo.Square:
                kit.HideSquare();
                kit.RequestSquare();
                break;
        }
    }
}
