using System.Globalization;
using System.Numerics;
using Solitaire.Game;
using Solitaire.Platform;
using Solitaire.Platform.Services;
using Solitaire.Platform.UI;
using Solitaire.Sdk;

namespace Solitaire.Presentation;

/// <summary>
/// The start-up screen over everything: counts from 10 % to 100 %, one step a frame, creating
/// the sound manager, the settings, the player profile and the level database on its way; at
/// 100 % it waits half a second and goes.
/// </summary>
public sealed class UILoadingScene : Component
{
    public const float HIDE_DELAY = 0.5f;
    public const int COUNTER_START = 81;

    /// <summary>Logged when the screen goes and the game takes input.</summary>
    public const string LOADED_LINE = "[Loading] done";

    public Label textLoading = null!;
    public Node panel = null!;

    /// <summary>The bar's fill; its width follows the count.</summary>
    public Node? progressFill;

    public Action? loadComplete;

    /// <summary>The single instances made on the way; tests put stand-ins here.</summary>
    public Action createSoundManager = static () => _ = SoundManager.Instance;
    public Action createSettingManager = static () => _ = SettingManager.Instance;
    public Action createPlayerManager = static () => _ = PlayerManager.Instance;
    public Action createLevelManager = static () => _ = LevelManager.Instance;

    private static readonly int[] StepLabels = [10, 15, 20, 30, 35, 40, 55, 75, 78];

    // Steps done so far; past the table, the counter's steps.
    private int step;
    private float waited;

    public bool IsLoading { get; private set; } = true;

    /// <summary>The loading screen as the last child of <paramref name="canvas"/>, counting from its first frame.</summary>
    public static UILoadingScene Create(Node canvas) =>
        ScreenPrefabs.Instantiate(nameof(UILoadingScene), canvas).GetComponent<UILoadingScene>()!;

    /// <summary>One step a frame; at 100 % half a second's wait, then the screen goes.</summary>
    protected override void Update(float deltaSeconds)
    {
        if (!IsLoading)
        {
            return;
        }

        if (step < StepLabels.Length)
        {
            RunStep(step);
            step++;
            return;
        }

        int counter = COUNTER_START + step - StepLabels.Length;
        if (counter <= 100)
        {
            Show(counter);
            step++;
            return;
        }

        // The mobile app leaves full-screen mode here; the desktop window keeps the mode the host gave it.
        waited += deltaSeconds;
        if (waited < HIDE_DELAY)
        {
            // Nothing moves while the screen waits: the loop, idle, still wakes when the wait is over.
            Scene!.WakeWithin(HIDE_DELAY - waited);
        }
        else
        {
            panel.Active = false;
            IsLoading = false;
            VaskLog.Info(LOADED_LINE);
            loadComplete?.Invoke();
        }
    }

    private void RunStep(int index)
    {
        Show(StepLabels[index]);
        switch (index)
        {
            case 0:
                panel.Active = true;
                if (EngineServices.Current is { } services)
                {
                    services.Platform.TargetFrameRate = 60;
                }

                break;
            case 2:
                createSoundManager();
                break;
            case 3:
                createSettingManager();
                break;
            case 5:
                createPlayerManager();
                break;
            case 7:
                createLevelManager();
                break;
        }
    }

    private void Show(int percent)
    {
        textLoading.Text = percent.ToString(CultureInfo.InvariantCulture) + "%";
        if (progressFill != null)
        {
            progressFill.AnchorMax = new Vector2(percent / 100f, 1);
        }
    }
}
