/*
 * Writes what happens in play and in ads to the current session, fetched through GetSession on
 * each call. Counters are summed under their key, whereas custom events and ad revenue are
 * appended to lists. The ad managers' event handlers call the show, click and revenue methods.
 */
namespace Orvane.Corvex.Analytics;

// The session's counters, custom events and ad revenue.
public sealed partial class AnalyticsManager
{
    public void AddEvent(string key, int amount)
    {
        OrderedDictionary<string, int> events = GetSession().events;
        // A key not seen before counts from 0, so two calls with 1 leave 2.
        events[key] = events.GetValueOrDefault(key) + amount;
    }

    /// <summary>
    /// Nothing is merged here: the same key added twice gives two entries.
    /// </summary>
    public void AddCustomEvent(string key, int amount) =>
        GetSession().customEvents.Add(new CustomEvent { key = key, value = amount });

    [Obsolete("Does nothing. Name the event with a text key.")]
    public void AddCustomEvent(int key, int amount) { }

    /// <summary>Groups a and b with the key k give the event a/b/k.</summary>
    public void AddCustomEventWithGrouping(string key, int amount, params string[] groupAndSubgroups) =>
        AddCustomEvent(string.Join('/', groupAndSubgroups.Append(key)), amount);

    public void BannerShow() => AddEvent("banner_show", 1);
    public void BannerClick() => AddEvent("banner_click", 1);
    public void InterstitialShow() => AddEvent("interstitial_show", 1);
    public void InterstitialClick() => AddEvent("interstitial_click", 1);
    public void RewardedShow() => AddEvent("rewarded_show", 1);
    public void RewardedClick() => AddEvent("rewarded_click", 1);
    public void InappAdShow() => AddEvent("inapp_show", 1);
    public void InappAdClick() => AddEvent("inapp_click", 1);

    /// <summary>
    /// The revenue methods keep one entry per call, each format in its own list.
    /// </summary>
    public void AddBannerAdData(AdData ad) => GetSession().ads_banner.Add(ad);
    public void AddInterstitialAdData(AdData ad) => GetSession().ads_interstitial.Add(ad);
    public void AddRewardedAdData(AdData ad) => GetSession().ads_rewarded.Add(ad);
    public void AddInappAdAdData(AdData ad) => GetSession().ads_inapp.Add(ad);
}
