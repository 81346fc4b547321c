/*
 * Sets one variable as the user would, offers defaults for it and for an unset one, then filters a
 * child's environment to show that only the default actually applied is removed.
 */
using System.Diagnostics;
using Solitaire.Desktop.Hosting;

namespace Solitaire.Desktop.Tests;

/// <summary>The native libraries' settings: the user's own values win, and programs the game starts do not inherit the game's.</summary>
public sealed class NativeEnvironmentTests
{
    [Fact]
    public void A_setting_the_user_made_is_kept_and_the_games_own_stay_out_of_started_programs()
    {
        // Environment variables are process-wide, so a fresh GUID in each name keeps this test
        // clear of others.
        string games = "FREECELL_TEST_GAMES_" + Guid.NewGuid().ToString("N");
        string users = "FREECELL_TEST_USERS_" + Guid.NewGuid().ToString("N");
        Environment.SetEnvironmentVariable(users, "mine");
        try
        {
            NativeEnvironment.SetDefault(games, "1");
            NativeEnvironment.SetDefault(users, "1");
            Assert.Equal("1", Environment.GetEnvironmentVariable(games));
            Assert.Equal("mine", Environment.GetEnvironmentVariable(users));

            var start = new ProcessStartInfo("true");
            // ProcessStartInfo copies the current process's variables on first access, so both
            // names are present before this call; nothing is launched.
            NativeEnvironment.KeepOut(start.Environment);
            Assert.False(start.Environment.ContainsKey(games));
            Assert.Equal("mine", start.Environment[users]);
        }
        finally
        {
            Environment.SetEnvironmentVariable(games, null);
            Environment.SetEnvironmentVariable(users, null);
        }
    }
}
