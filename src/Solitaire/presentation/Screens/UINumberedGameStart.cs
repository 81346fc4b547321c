using System.Globalization;
using Solitaire.Engine;
using Solitaire.Game;
using Solitaire.Platform.UI;
using Solitaire.Sdk;

namespace Solitaire.Presentation;

/// <summary>
/// The numbered-deal entry: the field starts at the last numbered deal; every edit keeps it a
/// number from 1 to 100000 (text that is not a number empties it); OK deals the last valid number.
/// </summary>
public sealed class UINumberedGameStart : UITipBoxView
{
    public Button cancelButton = null!;
    public Button okButton = null!;
    public InputField inputField = null!;
    public int levelCode = GameLogic.FIRST_NUMBERED_CODE;

    public override void Init()
    {
        inputField.ContentType = ContentType.IntegerNumber;
        inputField.OnValueChanged.AddListener(OnEdit);
        okButton.OnClick.AddListener(WhileOpen(OnOk));
        cancelButton.OnClick.AddListener(WhileOpen(OnCancel));
        SetupMask(ShareData.GetMaxReferenceScreenSzie());
    }

    /// <summary>The field shows the last numbered deal and takes the keys at once.</summary>
    public override void Refresh()
    {
        levelCode = Clamp(VaskPlayerPrefs.GetInt(PrefsKey.Player_GameNumbered, GameLogic.FIRST_NUMBERED_CODE));
        inputField.SetTextWithoutNotify(levelCode.ToString(CultureInfo.InvariantCulture));
        Scene?.Pointer.SetFocus(inputField);
    }

    /// <summary>
    /// The number the text stands for, clamped to the deals: null when it is not a whole number.
    /// Digits past what an int holds count as the largest deal (or the first, after a minus).
    /// </summary>
    public static int? Parse(string text)
    {
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value))
        {
            return Clamp(value);
        }

        bool negative = text.StartsWith('-');
        ReadOnlySpan<char> digits = negative ? text.AsSpan(1) : text.AsSpan();
        if (digits.Length == 0 || !IsDigits(digits))
        {
            return null;
        }

        return negative ? GameLogic.FIRST_NUMBERED_CODE : GameLogic.LAST_NUMBERED_CODE;
    }

    private static bool IsDigits(ReadOnlySpan<char> text)
    {
        foreach (char c in text)
        {
            if (!char.IsAsciiDigit(c))
            {
                return false;
            }
        }

        return true;
    }

    private static int Clamp(int value) => Math.Clamp(value, GameLogic.FIRST_NUMBERED_CODE, GameLogic.LAST_NUMBERED_CODE);

    private void OnEdit(string text)
    {
        if (Parse(text) is not int value)
        {
            inputField.SetTextWithoutNotify("");
            return;
        }

        levelCode = value;
        inputField.SetTextWithoutNotify(value.ToString(CultureInfo.InvariantCulture));
    }

    private void OnOk()
    {
        VaskLog.Debug("UI_Menu_NewNumberedGame : " + levelCode);
        EventManager.Instance.PostMessageData(MsgType.UI_Menu_NewNumberedGame, levelCode);
        Hide();
    }

    private void OnCancel()
    {
        UIManager.Instance?.Show<UIStartGameBox>();
        Hide();
    }
}
