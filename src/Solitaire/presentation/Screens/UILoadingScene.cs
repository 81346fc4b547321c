using System.Collections;
using System.Globalization;
using System.Numerics;
using Solitaire.Game;
using Solitaire.Platform;
using Solitaire.Platform.Animation;
using Solitaire.Platform.Services;
using Solitaire.Platform.UI;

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

    private bool started;

    public bool IsLoading { get; private set; }

    /// <summary>The loading screen as the last child of <paramref name="canvas"/>, counting from its first frame.</summary>
    public static UILoadingScene Create(Node canvas) =>
        ScreenPrefabs.Instantiate(nameof(UILoadingScene), canvas).GetComponent<UILoadingScene>()!;

    protected override void Start()
    {
        if (!started)
        {
            started = true;
            IsLoading = true;
            StartRoutine(Steps());
        }
    }

    private IEnumerator Steps()
    {
        Show(10);
        panel.Active = true;
        if (EngineServices.Current is { } services)
        {
            services.Platform.TargetFrameRate = 60;
        }

        yield return null;
        Show(15);
        yield return null;
        Show(20);
        createSoundManager();
        yield return null;
        Show(30);
        createSettingManager();
        yield return null;
        Show(35);
        yield return null;
        Show(40);
        createPlayerManager();
        yield return null;
        Show(55);
        yield return null;
        Show(75);
        createLevelManager();
        yield return null;
        Show(78);
        for (int counter = COUNTER_START; counter <= 100; counter++)
        {
            yield return null;
            Show(counter);
        }

        // The mobile app leaves full-screen mode here; the desktop window keeps the mode the host gave it.
        yield return Wait.Seconds(HIDE_DELAY);
        panel.Active = false;
        IsLoading = false;
        loadComplete?.Invoke();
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
