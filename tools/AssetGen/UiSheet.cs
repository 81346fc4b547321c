using SkiaSharp;

namespace Solitaire.Tools.AssetGen;

/// <summary>The interface sheet: icons, controls, rewards, calendar cells, frames, buttons and bars.</summary>
static class UiSheet
{
    public static SpriteSheet Build()
    {
        var sheet = new SpriteSheet();
        foreach (var (name, draw) in UiIcons.All)
            sheet.Add(name, UiIcons.Size, UiIcons.Size, draw);

        UiControls.AddTo(sheet);
        UiRewards.AddTo(sheet);
        UiFrames.AddTo(sheet);
        return sheet;
    }
}
