/*
 * Start-up broadcasts fetch_remoteconfig_error while it is still polling for the configuration.
 */
namespace Solitaire.Sdk;

/// <summary>The argument of "MESSAGE_ADSDK_ERROR_EVENT".</summary>
public enum AdSdkError
{
    undefine = 0,
    fetch_remoteconfig_error = 1,
    interstitial_show_nofill = 2,
    rewardvideo_show_nofill = 3,
}
