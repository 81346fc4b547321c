namespace Solitaire.Sdk;

/// <summary>
/// The calls of the maker's Android plugin "vask.sdk.tools.Utils". The desktop has no such plugin,
/// so each call answers its default without calling anything.
/// </summary>
public static class VaskAndroidUtils
{
    public static bool IsPackageInstalled(string packageName) => false;

    public static bool OpenGooglePlayAppDetail(string packageName)
    {
        if (string.IsNullOrEmpty(packageName))
        {
            VaskLog.Error("OpenGooglePlayAppDetail error! packageName IsNullOrEmpty!");
        }

        return false;
    }

    public static bool IsTabletDevice() => false;
}
