namespace Solitaire.Sdk;

/// <summary>An installed-package checker.</summary>
public interface PlatformUtilsAbstract
{
    bool IsPackageInstalled(string packageName);
}

/// <summary>The checker over the maker's Android plugin.</summary>
public sealed class VaskAndroidPlatformUtils : PlatformUtilsAbstract
{
    public bool IsPackageInstalled(string packageName) => VaskAndroidUtils.IsPackageInstalled(packageName);
}
