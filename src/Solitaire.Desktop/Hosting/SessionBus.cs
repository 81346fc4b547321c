namespace Solitaire.Desktop.Hosting;

/// <summary>
/// Without a session bus address (no desktop session: a bare X server, the window tests), SDL's
/// D-Bus client asks to have a bus launched: it forks the whole process to run dbus-launch, some
/// 10 ms of the start. The game needs no bus (SDL would use one to keep the screen saver off and
/// for input methods; the only text the game takes is a number): it gives an address of no known
/// kind, and the client gives up at once. The choice must be in the process environment before
/// SDL starts; the session's own address is kept.
/// </summary>
public static class SessionBus
{
    public const string Variable = "DBUS_SESSION_BUS_ADDRESS";
    public const string None = "disabled:";

    public static void Choose() => NativeEnvironment.SetDefault(Variable, None);
}
