using System.Text.Json;
using System.Text.Json.Serialization;
using Solitaire.Platform.Logging;

namespace Solitaire.Sdk;

/// <summary>
/// The SDK's build-time settings, the JSON resource "VaskSdk/Settings" (member names are the
/// field names). <see cref="remoteSettingsUrl"/> names the desktop's remote-settings source.
/// </summary>
public sealed class VaskSdkSettings
{
    public const string RESOURCE = "VaskSdk/Settings";
    public const string VaskSdkSettingsDir = "Assets/Resources";
    public const string VaskSdkSettingsDirResDir = VaskSdkSettingsDir + "/VaskSdk";
    public const string VaskSdkSettingsFile = VaskSdkSettingsDirResDir + "/Settings.asset";

    private static VaskSdkSettings? instance;

    public string adTestDevice = "";
    public bool isInfoLogEnable;
    public bool isDebugLogEnable;
    public bool isWarringLogEnable;
    public bool isExceptionLogEnable;
    public bool isLogEnable;
    public RemoteMode remoteConfigMode = RemoteMode.Unity;
    public bool isAdmobOpenbidding;
    public bool isForceAdLocalConfig;
    public string umengAppKey = "";
    public string umengChannel = "";

    /// <summary>The remote-settings source: an http(s) address, a file:// address or a file path; "" for none.</summary>
    public string remoteSettingsUrl = "";

    /// <summary>The record, loaded on first use and again after every failed load; null without one.</summary>
    public static VaskSdkSettings? Instance => instance ??= Load();

    internal static void ResetStatics() => instance = null;

    public void LogInfo() =>
        VaskLog.Info("adTestDevice : " + adTestDevice + " , umengAppKey : " + umengAppKey + " , umengChannel : " + umengChannel
            + " , isLogEnable : " + isLogEnable + " , remoteConfigMode : " + remoteConfigMode + " , isAdmobOpenbidding : " + isAdmobOpenbidding);

    /// <summary>The record is edited as a file; nothing is written at run time.</summary>
    public void WriteSettingsToFile()
    {
    }

    private static VaskSdkSettings? Load()
    {
        try
        {
            string? text = SdkResources.LoadText(RESOURCE);
            return text == null ? null : JsonSerializer.Deserialize(text, SdkSettingsJsonContext.Default.VaskSdkSettings);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            PlatformLog.Write(LogSeverity.Error, "Error getting Settings: " + e.Message);
            return null;
        }
    }
}
