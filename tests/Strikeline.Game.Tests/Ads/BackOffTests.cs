/*
 * Checks how long the ad managers wait before they repeat a failed load. Each test first settles
 * the fixture, then sets the fill rate to make loads fail or succeed, sends a request and steps
 * game time forward. The fixture notes when each ad unit was requested, and the gaps between those
 * times are the delays under test. Formats pairs each retrying format with its unit, and Request
 * turns the format's name into the manager's call.
 */
using Strikeline.Game.Scenes.Common;

namespace Strikeline.Game.Tests.Ads;

public class BackOffTests
{
    /// <summary>
    /// Seconds between one request and the next: doubled after each failure up to 64, then held
    /// there. They add up to 254.
    /// </summary>
    private static readonly float[] Schedule = [2, 4, 8, 16, 32, 64, 64, 64];

    public static TheoryData<string, string> Formats => new()
    {
        { "banner", AdConfiguration.BannerUnits[0] },
        { "rectangle", AdConfiguration.RectangleUnits[0] },
        { "adaptive", AdConfiguration.AdaptiveUnits[0] },
        { "interstitial", AdConfiguration.InterstitialUnits[0] },
        { "floor interstitial", AdConfiguration.FloorInterstitialUnit },
        { "rewarded", AdConfiguration.RewardedUnits[0] },
    };

    private static void Request(AdsFixture ads, string format)
    {
        // A name without a case sends nothing, so a new row in Formats needs a case here, or its
        // test fails for want of requests.
        switch (format)
        {
            case "banner": ads.Banner.RequestBannerAd(); break;
            case "rectangle": ads.Rect.RequestRectBannerAd(); break;
            case "adaptive": ads.Adaptive.RequestAdaptiveBannerAd(); break;
            case "interstitial": ads.Interstitial.RequestAndLoadInterstitialAd(); break;
            case "floor interstitial": ads.Interstitial.RequestAndLoadInterstitialFloringAd(); break;
            case "rewarded": ads.Rewarded.RequestAndLoadRewardedAd(); break;
        }
    }

    private static void AssertGaps(IReadOnlyList<float> times, IReadOnlyList<float> expected)
    {
        // A number of gaps needs one more request than that, as the first request opens the first
        // gap.
        Assert.True(times.Count >= expected.Count + 1, $"{times.Count} requests, wanted at least {expected.Count + 1}: {string.Join(", ", times)}");
        for (int i = 0; i < expected.Count; i++)
        {
            float gap = times[i + 1] - times[i];
            // The failure reaches the main thread a frame after the request, so each gap is one or two frames longer.
            Assert.InRange(gap, expected[i], expected[i] + 2.5f * AdsFixture.Frame);
        }
    }

    // The start-up loads succeed, so every retry counter starts at 0; from then on nothing fills.
    private static AdsFixture StartedThenFailing()
    {
        var ads = new AdsFixture(fill: 1);
        ads.Step(2);
        ads.Settings.FillRate = 0;
        // Drops the start-up requests, so the first time listed for a unit is that of the test's
        // own request.
        ads.Requests.Clear();
        return ads;
    }

    [Theory]
    [MemberData(nameof(Formats))]
    public void A_load_that_keeps_failing_is_retried_after_2_4_8_16_32_then_every_64_seconds(string format, string unit)
    {
        using var ads = StartedThenFailing();
        Request(ads, format);
        ads.Step(Schedule.Sum() + 1);
        var times = ads.RequestTimes(unit);
        // The first request and its eight retries; a ninth retry would be another 64 s away.
        Assert.Equal(Schedule.Length + 1, times.Count);
        AssertGaps(times, Schedule);
    }

    [Theory]
    [MemberData(nameof(Formats))]
    public void One_success_sets_the_delay_back_to_2_seconds(string format, string unit)
    {
        using var ads = StartedThenFailing();
        Request(ads, format);
        // These 15 s cover the retries about 2, 6 and 14 s after the request. The next is due near
        // 30 s, inside the 17 s during which loads fill, so it succeeds.
        ads.Step(2 + 4 + 8 + 1);
        ads.Settings.FillRate = 1;
        ads.Step(16 + 1);
        ads.Settings.FillRate = 0;
        ads.Requests.Clear();
        Request(ads, format);
        // Long enough for the retries after 2 and 4 s. Had the success not reset the count, the
        // first gap would be 32 s and no retry would be seen.
        ads.Step(2 + 4 + 1);
        AssertGaps(ads.RequestTimes(unit), [2, 4]);
    }

    [Fact]
    public void Failed_loads_of_the_rewarded_interstitial_and_the_app_open_ad_wait_for_the_next_request()
    {
        using var ads = new AdsFixture(fill: 0);
        ads.Step(1);
        ads.Requests.Clear();
        ads.RewardedInterstitial.RequestAndLoadRewardedInterstitialAd();
        ads.AppOpen.RequestAndLoadAppOpenAd();
        // Longer than 64 s, the longest delay in the schedule, so a retry at any of its steps
        // would show up as a second request.
        ads.Step(70);
        Assert.Single(ads.RequestTimes(AdConfiguration.RewardedInterstitialUnits[0]));
        Assert.Single(ads.RequestTimes(AdConfiguration.AppOpenUnits[0]));
    }
}
