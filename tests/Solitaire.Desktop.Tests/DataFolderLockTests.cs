using System.Text.Json;
using Solitaire.Presentation;

namespace Solitaire.Desktop.Tests;

/// <summary>
/// One game at a time on a data folder: a second one started on it would write its own table over
/// the first one's when it closes. It stops before its window, and the folder is free again as
/// soon as the first game has ended, even when it was killed.
/// </summary>
public sealed class DataFolderLockTests : IDisposable
{
    private readonly BoardWindow window = new();

    public void Dispose() => window.Dispose();

    private string Data => Path.Combine(window.Dir, "data");

    [Fact]
    public void A_second_game_on_the_data_folder_stops_without_writing_and_the_folder_is_free_once_the_first_is_killed()
    {
        using (var display = new VirtualDisplay())
        using (var first = GameProcess.Start(display.Name, new Dictionary<string, string>(), "--size", "720x1280", "--data-dir", Data, "--deal", "7"))
        {
            first.WaitForLine(UILoadingScene.LOADED_LINE, TimeSpan.FromSeconds(30));

            var (exit, output) = GameProcess.Run(TimeSpan.FromSeconds(60), "--data-dir", Data, "--deal", "5", "--frames", "30");

            Assert.True(exit == 2, output);
            Assert.Contains("data folder " + Data + " is in use by another FreeCell", output);
            Assert.Equal(7, SavedDeal());
            first.Signal("KILL");
            first.WaitForExit(TimeSpan.FromSeconds(30));
        }

        var (again, againOutput) = GameProcess.Run(TimeSpan.FromSeconds(60), "--data-dir", Data, "--deal", "5", "--frames", "30");

        Assert.True(again == 0, againOutput);
        Assert.Equal(5, SavedDeal());
    }

    private int SavedDeal()
    {
        using var saved = JsonDocument.Parse(File.ReadAllText(Path.Combine(Data, "preferences.json")));
        return saved.RootElement.GetProperty("int").GetProperty("GameData_LevelCode").GetInt32();
    }
}
