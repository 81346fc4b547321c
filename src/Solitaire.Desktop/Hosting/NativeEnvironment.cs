using System.Runtime.InteropServices;

namespace Solitaire.Desktop.Hosting;

/// <summary>
/// Settings for native libraries (Mesa) that they read from the process environment when they start.
/// The runtime keeps its own copy of the environment: the native libraries read libc's, so both are set.
/// </summary>
public static partial class NativeEnvironment
{
    /// <summary>Sets the variable on Linux unless the user set it.</summary>
    public static void SetDefault(string name, string value)
    {
        if (OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable(name) == null)
        {
            setenv(name, value, 0);
            Environment.SetEnvironmentVariable(name, value);
        }
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
