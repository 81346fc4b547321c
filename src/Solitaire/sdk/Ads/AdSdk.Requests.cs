using System.Collections;
using Solitaire.Platform.Animation;

namespace Solitaire.Sdk;

public sealed partial class AdSdk
{
    /// <summary>Starts the requests of banners, interstitials and rewarded videos, each one at a time or all at once as configured.</summary>
    public void StartReqAds()
    {
        StartReq(banner);
        StartReq(inti);
        StartReq(video);
    }

    /// <summary>The adapters' event sink: each event is handled one frame later by a routine of its own.</summary>
    public void OnAdEvent(AdBase ad, AdBase.AdEvent adEvent) => StartRoutine(HandleEvent(ad, adEvent));

    /// <summary>The adapter after <paramref name="current"/> in the list, wrapping round; the first without a current one or for a name not listed.</summary>
    public AdBase? GetNextReqAd(List<string>? list, AdBase? current)
    {
        if (list == null || list.Count == 0)
        {
            return null;
        }

        int index = current == null ? -1 : list.IndexOf(current.ToString());
        return FindByName(list[index < 0 ? 0 : (index + 1) % list.Count]);
    }

    private void StartReq(RequestKind kind)
    {
        if (!kind.OneByOne(Config))
        {
            foreach (AdBase ad in adList.Values)
            {
                kind.Start(ad);
            }

            return;
        }

        kind.order ??= BuildOrder(kind);
        if (!kind.SwitchedOn(Config))
        {
            return;
        }

        AdBase? first = GetNextReqAd(kind.order, null);
        if (first == null)
        {
            Log(kind.StartError);
            return;
        }

        kind.Start(first);
        Log(kind.StartLine + first);
    }

    // Adapters that cannot go one at a time are asked at once and left out of the order.
    private List<string> BuildOrder(RequestKind kind)
    {
        var ordered = new List<AdBase>();
        foreach (AdBase ad in adList.Values)
        {
            if (kind.Priority(ad) <= 0)
            {
                continue;
            }

            if (ad.IsSupportReqOneByOne())
            {
                ordered.Add(ad);
            }
            else
            {
                kind.Start(ad);
            }
        }

        return ordered.OrderByDescending(kind.Priority).Select(ad => ad.ToString()).ToList();
    }

    private IEnumerator HandleEvent(AdBase ad, AdBase.AdEvent adEvent)
    {
        yield return null;
        Messenger.Broadcast(MESSAGE_ADSDK_EVENT, ad, adEvent);
        switch (adEvent)
        {
            case AdBase.AdEvent.banner_loaded:
                DoShowBanner();
                break;
            case AdBase.AdEvent.banner_failed:
                yield return RequestAfterFailure(banner, ad);
                break;
            case AdBase.AdEvent.interstitial_failed:
                yield return RequestAfterFailure(inti, ad);
                break;
            case AdBase.AdEvent.rewardvideo_failed:
                yield return RequestAfterFailure(video, ad);
                break;
            case AdBase.AdEvent.rewardvideo_finished:
                OnVideoFinished();
                break;
            case AdBase.AdEvent.interstitial_closed:
                CheckAndShowBanner();
                break;
            case AdBase.AdEvent.medation_inited:
                if (!isMediationInited && ad.IsMediationClass())
                {
                    isMediationInited = true;
                    StartReqAds();
                }

                break;
        }
    }

    // One at a time: the next adapter of the order, without limit. Otherwise the same adapter while its failures stay below the limit.
    private IEnumerator RequestAfterFailure(RequestKind kind, AdBase ad)
    {
        AdBase? next = null;
        if (kind.OneByOne(Config) && ad.IsSupportReqOneByOne())
        {
            next = GetNextReqAd(kind.order, ad);
            Log(kind.NextLine + next);
        }
        else if (kind.CanRetry(ad))
        {
            next = ad;
            Log(kind.RetryLine + ad);
        }

        if (next != null)
        {
            yield return Wait.Seconds(next.GetRetryInterval());
            kind.Start(next);
        }
    }

    private void OnVideoFinished()
    {
        if (rewardedVideoFinishCallback != null)
        {
            Callback done = rewardedVideoFinishCallback;
            rewardedVideoFinishCallback = null;
            done();
        }
        else
        {
            Messenger.Broadcast(MESSAGE_REWARDED_VIDEO_COMPLETE);
        }

        CheckAndShowBanner();
    }

    private AdBase? FindByName(string name)
    {
        foreach (AdBase ad in adList.Values)
        {
            if (ad.ToString() == name)
            {
                return ad;
            }
        }

        return null;
    }

    /// <summary>What differs between the three kinds that are requested: their switch, mode, priority, request, retry test and log texts.</summary>
    private sealed class RequestKind(
        Func<AdConfig, bool> switchedOn,
        Func<AdConfig, bool> oneByOne,
        Func<AdBase, int> priority,
        Action<AdBase> start,
        Func<AdBase, bool> canRetry,
        string startLine,
        string startError,
        string nextLine,
        string retryLine)
    {
        /// <summary>The one-at-a-time order of adapter names, built on first use.</summary>
        public List<string>? order;

        public string StartLine { get; } = startLine;
        public string StartError { get; } = startError;
        public string NextLine { get; } = nextLine;
        public string RetryLine { get; } = retryLine;

        public static RequestKind Banner() => new(
            c => c.showBanner, c => c.IsBannerReqOneByOne(), a => a.priorityBanner, a => a.StartReqBanner(), a => a.CanRetryBannerReq(),
            "RequestBanner OneByOne Start : ", "RequestBanner OneByOne Error! ad is null", "NextReqBanner OneByOne : ", "Retry ReqBanner : ");

        public static RequestKind Interstitial() => new(
            c => c.showInterstitial, c => c.IsIntiReqOneByOne(), a => a.priorityInterstitial, a => a.StartReqInterstitial(), a => a.CanRetryIntiReq(),
            "ReqInti OneByOne Start : ", "ReqInti OneByOne Error! ad is null", "NextReqInti OneByOne : ", "Retry ReqInti : ");

        public static RequestKind Video() => new(
            c => c.showRewardedVideo, c => c.IsVideoReqOneByOne(), a => a.priorityVideo, a => a.StartReqRewardedVideo(), a => a.CanRetryVideoReq(),
            "RequestVideo OneByOne Start : ", "RequestVideo OneByOne Error! ad is null", "NextReqVideo OneByOne : ", "Retry ReqVideo : ");

        public bool SwitchedOn(AdConfig config) => switchedOn(config);
        public bool OneByOne(AdConfig config) => oneByOne(config);
        public int Priority(AdBase ad) => priority(ad);
        public void Start(AdBase ad) => start(ad);
        public bool CanRetry(AdBase ad) => canRetry(ad);
    }
}
