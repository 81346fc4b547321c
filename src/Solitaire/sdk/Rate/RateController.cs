using System.Globalization;
using Solitaire.Game;
using Solitaire.Platform.Services;

namespace Solitaire.Sdk;

/// <summary>
/// When the game may ask for a rating (every n-th ask, n = "rate_pop" of "app_opts"), whether the
/// player has been asked or has rated (then never again), and the store page a good rating opens.
/// </summary>
public sealed partial class RateController : IRateState
{
    public const string SAVE_NAME = "RateCtrlSaveDate";
    public const string APP_OPTS = "app_opts";
    public const string RATE_POP = "rate_pop";

    /// <summary>The store page to open for a good rating; without it the package's market page.</summary>
    public const string RATE_URL = "rate_url";

    public const string ANDROID_STORE = "market://details?id=";
    public const string IOS_REVIEW = "itms-apps://itunes.apple.com/cn/app/id{0}?mt=8&action=write-review";

    private const string Tag = "[Vask.Rate]";
    private static RateController? instance;

    public RateCtrlSaveDate saveData;

    private RateController()
    {
        saveData = StoredJson.Read<RateCtrlSaveDate>(SAVE_NAME, Tag) ?? new RateCtrlSaveDate();
    }

    public static RateController Instance => instance ??= new RateController();

    public bool rated => saveData.isRated;

    internal static void ResetStatics() => instance = null;

    /// <summary>Whether the prompt is due now; every call while not rated counts as an ask.</summary>
    public bool IsShowRate()
    {
        if (saveData.isRated)
        {
            VaskLog.Debug(Tag, "RateController not allow to rate or already rated!");
            return false;
        }

        saveData.askedRateTime += 1;
        Save();
        var config = AdConfig.Instance;
        if (!config.ready)
        {
            return false;
        }

        int every = AdConfig.GetOptAsInt(config.GetOpts(APP_OPTS), RATE_POP, 0);
        return every > 0 && saveData.askedRateTime % every == 0;
    }

    public static bool IsRatePass(int star) => star > 4;

    /// <summary>Records a rating of 1 to 5 stars; five open the store page.</summary>
    public void Rate(int star, string iOSAppId)
    {
        SetRated(true);
        if (IsRatePass(star))
        {
            ShowRate(iOSAppId);
        }

        VaskLog.Info(Tag, "RateController Rate star = " + star.ToString(CultureInfo.InvariantCulture) + " , appId : " + iOSAppId);
    }

    public void SetRated(bool value)
    {
        saveData.isRated = value;
        Save();
    }

    /// <summary>Opens the store's rating page through the engine's link opener (web and store links only).</summary>
    public void ShowRate(string appId)
    {
        var services = EngineServices.Current ?? throw new InvalidOperationException("RateController: no engine services; the host sets EngineServices.Current at start");
        string? url = StorePage(services.Platform, appId);
        if (url == null)
        {
            return;
        }

        if (!LinkPolicy.IsAllowed(url) || !services.Links.Open(url))
        {
            VaskLog.Warning(Tag, "the store page did not open: " + url);
        }
    }

    private static string? StorePage(IPlatformInfo platform, string appId)
    {
        if (platform.IsIos)
        {
            return appId.Length == 0 ? null : string.Format(CultureInfo.InvariantCulture, IOS_REVIEW, appId);
        }

        var config = AdConfig.Instance;
        string configured = config.ready ? AdConfig.GetOptAsString(config.GetOpts(APP_OPTS), RATE_URL, "") : "";
        if (configured.Length > 0)
        {
            return configured;
        }

        return ANDROID_STORE + platform.PackageId;
    }

    private void Save() => VaskPlayerPrefs.SaveString(SAVE_NAME, StoredJson.Serialize(saveData));
}
