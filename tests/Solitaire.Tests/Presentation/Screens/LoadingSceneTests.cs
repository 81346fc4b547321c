/*
 * Checks the loading screen's frame-by-frame count, the points at which it creates the managers,
 * its delayed disappearance, and its use in a scene made by GameScene.Build. The first test drives
 * a loading screen of its own with recording callbacks in place of the real managers. The others
 * set up fresh PlayerDataServices, write the localization file and only then build the scene,
 * which reads its texts from it.
 */
using Solitaire.Game;
using Solitaire.Platform.Services;
using Solitaire.Platform.UI;
using Solitaire.Presentation;
using Solitaire.Testing;
using Solitaire.Tests.Engine;
using Solitaire.Tests.Game.Player;

namespace Solitaire.Tests.Presentation.Screens;

[Collection(BoardCollection.Name)]
public sealed class LoadingSceneTests : IDisposable
{
    private readonly ScreenStage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void The_count_goes_one_step_a_frame_creating_the_managers_on_its_way_then_the_screen_goes()
    {
        var loading = UILoadingScene.Create(stage.Board.GameScene.Root);
        var made = new List<string>();
        // Each callback notes the text on display when it is called, so the list fixes both the
        // order of the managers and the step at which each is made.
        loading.createSoundManager = () => made.Add("sound at " + loading.textLoading.Text);
        loading.createSettingManager = () => made.Add("settings at " + loading.textLoading.Text);
        loading.createPlayerManager = () => made.Add("player at " + loading.textLoading.Text);
        loading.createLevelManager = () => made.Add("levels at " + loading.textLoading.Text);
        var done = 0;
        loading.loadComplete = () => done++;

        var shown = new List<string>();
        // The 29 frames match the 29 expected texts, one step a frame.
        for (var frame = 0; frame < 29; frame++)
        {
            stage.Scene.Tick(1f / 64);
            // Repeated texts are dropped, so a step lasting two frames would leave the list one
            // entry short of the expected one.
            if (shown.Count == 0 || shown[^1] != loading.textLoading.Text)
            {
                shown.Add(loading.textLoading.Text);
            }
        }

        // The steps are uneven up to 78%, then run singly from 81% to 100%.
        string[] expected = ["10%", "15%", "20%", "30%", "35%", "40%", "55%", "75%", "78%", .. Enumerable.Range(81, 20).Select(n => n + "%")];
        Assert.Equal(expected, shown);
        Assert.Equal(["sound at 20%", "settings at 30%", "player at 40%", "levels at 75%"], made);
        Assert.Equal(60, EngineServices.Current!.Platform.TargetFrameRate);
        Assert.True(loading.panel.Active);

        // Nothing moves while the screen waits at 100 %: it asks an idle loop to wake when the wait is over.
        loading.Scene!.Tick(0.2f);
        // With 0.2 seconds of the wait used up, the wake must fall due in what is left of
        // HIDE_DELAY; the 0.001 allows for rounding.
        Assert.InRange(loading.Scene!.SecondsToNextWake, 0.05f, UILoadingScene.HIDE_DELAY - 0.2f + 0.001f);
        // Brings the wait to about 0.45 seconds, when the panel must still be up; the next 0.1
        // takes it past the end.
        stage.Run(0.25f);
        Assert.True(loading.panel.Active);
        stage.Run(0.1f);
        Assert.False(loading.panel.Active);
        Assert.Equal(1, done);
    }

    [Fact]
    public void The_built_scene_runs_the_loading_screens_frames_before_the_game_starts()
    {
        using var services = new PlayerDataServices();
        services.WriteContent("Localization.json", File.ReadAllText(RepositoryContent.PathOf("Localization.json")));
        var scene = GameScene.Build(EngineServices.Current!);

        // The host starts the game only once the first frame (two ticks) is on the screen.
        services.Scene.Tick(1f / 60);
        // The first tick shows 10% and the second 15%, so the text below proves that exactly two
        // steps have run.
        services.Scene.Tick(1f / 60);

        Assert.Equal("15%", scene.Manager.uiLoadingScene!.textLoading.Text);
    }

    [Theory]
    [InlineData("French", "Chargement…")]
    [InlineData("German", "Wird geladen …")]
    public void The_built_scene_shows_the_loading_screen_in_the_players_language_before_the_game_starts(string language, string title)
    {
        using var services = new PlayerDataServices();
        services.WriteContent("Localization.json", File.ReadAllText(RepositoryContent.PathOf("Localization.json")));
        // Saved before the build, since the title is read straight after it without a tick in
        // between.
        VaskPlayerPrefs.SaveString(PrefsKey.Setting_Language, language);

        var scene = GameScene.Build(EngineServices.Current!);

        Assert.Equal(title, scene.Manager.uiLoadingScene!.panel.Find("Title")!.GetComponent<Label>()!.Text);
    }
}
