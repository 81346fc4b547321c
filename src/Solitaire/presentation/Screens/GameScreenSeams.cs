using Solitaire.Sdk;

namespace Solitaire.Presentation;

/// <summary>The game's own screens behind the seams: the rate prompt, the options and the daily calendar.</summary>
public sealed class GameScreenSeams : ScreenSeams
{
    public override bool IsRateDue() => RateController.Instance.IsShowRate();

    /// <summary>A prompt that cannot show does not hold up what follows it.</summary>
    public override void ShowRate(Action onClosed)
    {
        if (UIRate.Show(onClosed) == null)
        {
            onClosed();
        }
    }

    public override void ShowOptions() => UIManager.Instance?.Show<UIOption>();

    public override void ShowDaily(UDDaily? data) => UIManager.Instance?.Show<UIDaily>(data);
}
