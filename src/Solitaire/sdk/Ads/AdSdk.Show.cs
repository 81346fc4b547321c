/*
 * Decides which loaded ad to show and when, for banners, interstitials, rewarded videos and
 * rectangles. Banners go to the highest priority, while the other formats are drawn at random with
 * priorities as weights. An interstitial is chosen at once but shown later by a routine, which may
 * put up a break screen first and then stamps the time that the cooldown is measured from. The
 * current banner, the waiting reward callback and the break screen are kept between calls. The
 * event handling in the same class calls back into this code when a banner loads or an
 * interstitial or video ends.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Solitaire.Platform.Animation;

namespace Solitaire.Sdk;

public sealed partial class AdSdk
{
    /// <summary>
    /// How long the break screen stands before the interstitial is called up, in seconds.
    /// </summary>
    private const float AdBreakSeconds = 1f;

    /// <summary>Shows the loaded banner of highest priority (the earlier adapter on equal priority).</summary>
    public void ShowBanner() => DoShowBanner();

    public void HideBanner() => DoHideBanner();

    /// <summary>Shows a banner only when none is current.</summary>
    public void CheckAndShowBanner()
    {
        if (currentBanner == null)
        {
            DoShowBanner();
        }
    }

    /// <summary>
    /// Having a current banner is not enough; its adapter must also still report it as loaded.
    /// </summary>
    public bool IsBannerActive() => currentBanner != null && currentBanner.IsBannerLoaded();

    /// <summary>The interstitial of a break point: every <c>times</c>-th call in count mode, or once the cooldown has passed.</summary>
    public bool ShowSmartInterstitial(int times, List<string>? exclude)
    {
        if (!Config.showInterstitial)
        {
            return false;
        }

        if (Config.full_mode != AdConfig.FULL_MODE_CD)
        {
            // With an interval of 3, calls numbered 0, 3 and 6 go on to show. Testing the interval
            // first turns zero into "never" and keeps the remainder from dividing by zero.
            return Config.show_interval > 0 && times % Config.show_interval == 0 && ShowInterstitial(exclude);
        }

        double seconds = (SdkClock.Now - latelyShowIntiDT).TotalSeconds;
        Log("ShowIntiCD now:" + seconds.ToString(CultureInfo.InvariantCulture));
        // A cooldown of zero or less means no waiting. With 60, a call 59.5 seconds after the last
        // interstitial is refused.
        return (Config.show_cd <= 0 || seconds >= Config.show_cd) && ShowInterstitial(exclude);
    }

    /// <summary>Draws an interstitial by weight and shows it after the random delay; false when there is none to show.</summary>
    public bool ShowInterstitial(List<string>? exclude)
    {
        if (!Config.showInterstitial || (Config.adAfterRate && !Rated))
        {
            return false;
        }

        AdBase? chosen = DrawByWeight(exclude, static a => a.IsInterstitalLoaded(), static a => a.priorityInterstitial, "IsInterstitalLoaded", "InterstitalPriority");
        if (chosen == null)
        {
            // Tells listeners that nothing could be drawn: no adapter was loaded, had a positive
            // priority and was not excluded.
            Messenger.Broadcast(MESSAGE_ADSDK_ERROR_EVENT, AdSdkError.interstitial_show_nofill);
            return false;
        }

        // True therefore means that a routine has started, not that the ad is already on screen.
        StartRoutine(DelayedShowInterstitial(chosen));
        return true;
    }

    public bool IsVideoReady() => Config.showRewardedVideo && adList.Values.Any(static a => a.IsVideoLoaded());

    public int GetVideoReadyCount() => adList.Values.Count(static a => a.IsVideoLoaded());

    /// <summary>Draws a loaded video by weight (priority 0 is never drawn); the callback runs when the reward is earned.</summary>
    public void ShowRewardedVideo(Callback? videoFinishCallback)
    {
        if (!Config.showRewardedVideo)
        {
            return;
        }

        var listed = new List<(AdBase Ad, int Total)>();
        int total = 0;
        foreach (AdBase ad in adList.Values)
        {
            bool loaded = ad.IsVideoLoaded();
            if (loaded)
            {
                // Each entry stores the running total, so its share of the range is its priority.
                // Priorities 3 and 1 give totals 3 and 4: a draw of 0, 1 or 2 picks the first, 3
                // the second.
                total += ad.priorityVideo;
                listed.Add((ad, total));
            }

            Log(" ad = " + ad + ", IsVideoLoaded = " + loaded + ", priority = " + ad.priorityVideo + ", total = " + total);
        }

        int r = AdUtils.GetRandomInt(total);
        // When nothing matches, Find returns a default tuple whose Ad is null, which is the
        // no-fill case below.
        AdBase? chosen = listed.Find(e => e.Total > r).Ad;
        if (chosen == null)
        {
            Messenger.Broadcast(MESSAGE_ADSDK_ERROR_EVENT, AdSdkError.rewardvideo_show_nofill);
            return;
        }

        if (mute)
        {
            chosen.SetMute();
        }

        // Stored before the video starts, because the finish event takes this callback, clears it
        // and runs it. If null is passed, the finish is broadcast as a message instead.
        rewardedVideoFinishCallback = videoFinishCallback;
        chosen.ShowRewardedVideo();
    }

    public bool IsRectangleReady()
    {
        if (!Config.showRectangle)
        {
            Log("IsRectangleReady is showRectangle: false");
            return false;
        }

        if (Config.adAfterRate && !Rated)
        {
            Log("IsRectangleReady user not rated.");
            return false;
        }

        return adList.Values.Any(static a => a.IsRectangleLoaded());
    }

    public void ShowRectangle(int x, int y)
    {
        if (!IsRectangleReady())
        {
            return;
        }

        // The draw can still come back empty after the ready test, since it also asks for a
        // positive priority; then nothing is shown.
        DrawByWeight(null, static a => a.IsRectangleLoaded(), static a => a.priorityRectangle, "IsRectangleLoaded", "priorityRectangle")?.ShowRectangle(x, y);
    }

    private void DoShowBanner()
    {
        if (!Config.showBanner || (Config.adAfterRate && !Rated))
        {
            return;
        }

        // Without a registered callback the answer counts as yes.
        bool can = checkShowBannerCallback?.Invoke() ?? true;
        Log("CanShowBanner : " + can);
        if (!can)
        {
            return;
        }

        AdBase? chosen = null;
        foreach (AdBase ad in adList.Values)
        {
            if (ad.IsBannerLoaded())
            {
                Log(" ad = " + ad + ", IsBannerLoaded = " + true + ", priority = " + ad.priorityBanner);
                if (chosen == null || ad.priorityBanner > chosen.priorityBanner)
                {
                    chosen = ad;
                }
            }
        }

        if (chosen == null)
        {
            return;
        }

        // Adapters are compared by name. If the same one wins again it is not hidden first, and
        // its ShowBanner is simply called again as a refresh.
        if (currentBanner != null && currentBanner.ToString() != chosen.ToString())
        {
            Log("Hide Current banner : " + currentBanner);
            DoHideBanner();
        }

        Log("Refresh banner!");
        // Set before the adapter and the listeners are called, so code they run already sees the
        // new banner as current.
        currentBanner = chosen;
        chosen.ShowBanner();
        bannerStateCallback?.Invoke(true);
        Messenger.Broadcast(MESSAGE_ADSDK_EVENT, chosen, AdBase.AdEvent.banner_show);
    }

    private void DoHideBanner()
    {
        // Listeners hear false even when no banner was current. On a switch between adapters they
        // get false and then true.
        bannerStateCallback?.Invoke(false);
        if (currentBanner != null)
        {
            currentBanner.HideBanner();
            currentBanner = null;
        }
    }

    // Loaded adapters of positive priority, not excluded, listed with running totals; r in [0, total) picks the smallest total ≥ r.
    private AdBase? DrawByWeight(List<string>? exclude, Func<AdBase, bool> isLoaded, Func<AdBase, int> priority, string loadedName, string priorityName)
    {
        var listed = new List<(AdBase Ad, int Total)>();
        int total = 0;
        foreach (AdBase ad in adList.Values)
        {
            bool loaded = isLoaded(ad);
            // A null exclude list makes the comparison null != true, which holds, so nothing is
            // excluded.
            if (loaded && priority(ad) > 0 && exclude?.Contains(ad.ToString()) != true)
            {
                total += priority(ad);
                listed.Add((ad, total));
            }

            Log("ad = " + ad + ", " + loadedName + " = " + loaded + ", " + priorityName + " = " + priority(ad) + ", total = " + total);
        }

        int r = AdUtils.GetRandomInt(total);
        return listed.Find(e => e.Total >= r).Ad;
    }

    private IEnumerator DelayedShowInterstitial(AdBase ad)
    {
        if (Config.show_delay > 0)
        {
            // The delay is a random whole number of seconds drawn from show_delay; without a
            // setting, the show still waits one frame.
            yield return Wait.Seconds(AdUtils.GetRandomInt(Config.show_delay));
        }
        else
        {
            yield return null;
        }

        if (mute)
        {
            ad.SetMute();
        }

        string name = ad.ToString();
        // An entry matches when it occurs anywhere in the adapter's name, with case respected, so
        // "net" covers an adapter called "mynet2".
        bool withBreak = Config.adBreaks.Exists(entry => name.Contains(entry, StringComparison.Ordinal));
        if (withBreak)
        {
            ShowAdBreak();
            yield return Wait.Seconds(AdBreakSeconds);
        }

        ad.ShowInterstitial();
        // The cooldown starts here, when the ad is called up, not when it was drawn, so delay and
        // break time do not use it up.
        latelyShowIntiDT = SdkClock.Now;
        Log("ShowIntiCD lately : " + latelyShowIntiDT.ToString(CultureInfo.InvariantCulture));
        if (withBreak)
        {
            HideAdBreak();
        }
    }

    private void ShowAdBreak()
    {
        // The break screen is created on first need and then reused. If the callback is missing or
        // returns null, the next call tries again and this interstitial goes on without a screen.
        if (adBreakObj == null && adBreakItemCallback != null && canvasGo != null)
        {
            adBreakObj = adBreakItemCallback();
            if (adBreakObj != null)
            {
                adBreakObj.SetParent(canvasGo);
                adBreakObj.LocalPosition = Vector2.Zero;
                adBreakObj.LocalScale = Vector2.One;
                adBreakObj.SetAsLastSibling();
                adBreakObj.Active = false;
            }
        }

        if (adBreakObj != null)
        {
            adBreakObj.Active = true;
            // Moved to the end on each showing, since other nodes may have joined the canvas after
            // it was created.
            adBreakObj.SetAsLastSibling();
        }
    }

    private void HideAdBreak()
    {
        if (adBreakObj != null)
        {
            // Only deactivated, so the next break can reuse the same node.
            adBreakObj.Active = false;
        }
    }
}
