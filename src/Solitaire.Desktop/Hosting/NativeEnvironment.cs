using System.Runtime.InteropServices;

namespace Solitaire.Desktop.Hosting;

/// <summary>
/// Settings for native libraries (Mesa, X11) that they read from the process environment when they start.
/// The runtime keeps its own copy of the environment: the native libraries read libc's, so both are set.
/// Programs the game starts (the link opener) get the user's environment, without these.
/// </summary>
public static partial class NativeEnvironment
{
    // The variables set here, not by the user; set at the program's entry, read on the main loop.
    private static readonly HashSet<string> Chosen = new(StringComparer.Ordinal);

    /// <summary>Sets the variable on Linux unless the user set it.</summary>
    public static void SetDefault(string name, string value)
    {
        if (OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable(name) == null)
        {
            setenv(name, value, 0);
            Environment.SetEnvironmentVariable(name, value);
            Chosen.Add(name);
        }
    }

    /// <summary>Takes the variables set here out of a program's environment.</summary>
    public static void KeepOut(IDictionary<string, string?> environment)
    {
        foreach (string name in Chosen)
        {
            environment.Remove(name);
        }
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
