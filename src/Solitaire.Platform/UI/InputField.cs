/*
 * Keeps a string and a caret index, and mirrors them to a label, a placeholder and a caret node.
 * Typed characters and editing keys change the string through the Text setter, so each real change
 * refreshes the label before OnValueChanged is raised. Focus arrives through OnFocusChanged, which
 * also ends the edit when it is lost. PlaceCaret turns the index into a position by measuring the
 * text in the label's font size, and Update only blinks the node it made.
 */
using System.Numerics;
using Solitaire.Platform.Input;
using Solitaire.Platform.Text;

namespace Solitaire.Platform.UI;

public enum ContentType
{
    Standard,
    /// <summary>Digits, with a minus sign allowed first.</summary>
    IntegerNumber,
}

/// <summary>
/// One line of editable text shown through <see cref="TextLabel"/>. A click focuses it; typed
/// characters and editing keys go to the caret, which blinks while focused. Setting
/// <see cref="Text"/> to a new value raises <see cref="OnValueChanged"/>; losing focus or Enter
/// raises <see cref="OnEndEdit"/>.
/// </summary>
public sealed class InputField : Selectable
{
    private const float BlinkSeconds = 0.5f;
    private string text = "";
    /// <summary>
    /// Made by PlaceCaret on the first focus with a label present; null until then.
    /// </summary>
    private Node? caret;
    private float blink;

    public Label? TextLabel { get; set; }

    /// <summary>Shown while the text is empty.</summary>
    public Node? Placeholder { get; set; }

    public ContentType ContentType { get; set; }

    /// <summary>Largest number of characters; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public Color CaretColor { get; set; } = new(0.1f, 0.1f, 0.1f);

    public UIEvent<string> OnValueChanged { get; } = new();

    public UIEvent<string> OnEndEdit { get; } = new();

    /// <summary>
    /// Index between 0 and the text's length, counting the characters before the caret. PlaceCaret
    /// slices the text with it, so shortening the text must clamp it first.
    /// </summary>
    public int CaretPosition { get; private set; }

    public bool IsFocused { get; private set; }

    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (text == value)
            {
                return;
            }

            text = value;
            CaretPosition = Math.Min(CaretPosition, text.Length);
            ShowText();
            OnValueChanged.Invoke(text);
        }
    }

    /// <summary>
    /// Refreshes the display even for an equal text, and never raises OnValueChanged.
    /// </summary>
    public void SetTextWithoutNotify(string value)
    {
        text = value ?? "";
        CaretPosition = Math.Min(CaretPosition, text.Length);
        ShowText();
    }

    /// <summary>
    /// Assigning TextLabel or Placeholder refreshes nothing by itself, so the text is shown once
    /// here.
    /// </summary>
    protected internal override void Start() => ShowText();

    protected internal override void Update(float deltaSeconds)
    {
        if (!IsFocused || caret == null)
        {
            return;
        }

        blink += deltaSeconds;
        // One period is a second, shown for the first half: 0.7 is hidden, 1.2 leaves 0.2 and is
        // visible.
        bool visible = blink % (2 * BlinkSeconds) < BlinkSeconds;
        if (caret.Active != visible)
        {
            caret.Active = visible;
        }
    }

    internal void OnFocusChanged(bool focused)
    {
        IsFocused = focused;
        blink = 0;
        if (focused)
        {
            // Focusing puts the caret at the end, wherever the click landed.
            CaretPosition = text.Length;
        }

        // Runs before OnEndEdit, so handlers find the caret hidden and IsFocused already updated.
        PlaceCaret();
        if (!focused)
        {
            OnEndEdit.Invoke(text);
        }
    }

    internal void OnTextInput(char c)
    {
        // Content type and character limit are checked here, for typed characters; text set from
        // code does not pass through this test.
        if (char.IsControl(c) || !Accepts(c) || (CharacterLimit > 0 && text.Length >= CharacterLimit))
        {
            return;
        }

        int at = CaretPosition;
        // Moved before the text is set, so OnValueChanged handlers see the caret after the new
        // character. The setter's clamp keeps it, as the new text is one longer.
        CaretPosition = at + 1;
        Text = text.Insert(at, c.ToString());
        PlaceCaret();
    }

    internal void OnEditKey(EditKey key)
    {
        switch (key)
        {
            // At the start of the text the guard fails and no case matches; only the blink
            // restarts.
            case EditKey.Backspace when CaretPosition > 0:
                CaretPosition--;
                Text = text.Remove(CaretPosition, 1);
                break;
            case EditKey.Delete when CaretPosition < text.Length:
                Text = text.Remove(CaretPosition, 1);
                break;
            case EditKey.Left:
                CaretPosition = Math.Max(0, CaretPosition - 1);
                break;
            case EditKey.Right:
                CaretPosition = Math.Min(text.Length, CaretPosition + 1);
                break;
            case EditKey.Home:
                CaretPosition = 0;
                break;
            case EditKey.End:
                CaretPosition = text.Length;
                break;
            case EditKey.Enter:
                // Only drops the focus; OnEndEdit is raised by OnFocusChanged, not here.
                Node.Scene?.Pointer.SetFocus(null);
                return;
        }

        blink = 0;
        PlaceCaret();
    }

    /// <summary>
    /// A minus sign passes only at the very start and only once: with "-5" and the caret at 0, a
    /// second one is refused.
    /// </summary>
    private bool Accepts(char c) => ContentType switch
    {
        ContentType.IntegerNumber => char.IsAsciiDigit(c) || (c == '-' && CaretPosition == 0 && !text.StartsWith('-')),
        _ => true,
    };

    private void ShowText()
    {
        if (TextLabel != null)
        {
            TextLabel.Text = text;
        }

        if (Placeholder != null)
        {
            Placeholder.Active = text.Length == 0 && !IsFocused;
        }

        PlaceCaret();
    }

    private void PlaceCaret()
    {
        // Repeated from ShowText because focus changes call only this method; it precedes the
        // label check so that it works without a label.
        if (Placeholder != null)
        {
            Placeholder.Active = text.Length == 0 && !IsFocused;
        }

        if (TextLabel == null)
        {
            return;
        }

        if (caret == null)
        {
            if (!IsFocused)
            {
                return;
            }

            caret = TextLabel.Node.AddChild("Caret");
            caret.AddComponent<Image>().RaycastTarget = false;
        }

        caret.GetComponent<Image>()!.Color = CaretColor;
        caret.Active = IsFocused;
        if (!IsFocused)
        {
            return;
        }

        ITextMeasurer measurer = Node.Scene?.TextMeasurer ?? new ApproximateTextMeasurer();
        float size = TextLabel.FontSize;
        Rect rect = TextLabel.Node.Rect;
        float fullWidth = measurer.MeasureWidth(text, size);
        // The remainder by 3 is the horizontal part of the alignment: 0 left, 1 centre, anything
        // else right.
        int column = (int)TextLabel.Alignment % 3;
        float start = column switch
        {
            0 => rect.XMin,
            1 => rect.Center.X - fullWidth / 2,
            _ => rect.XMax - fullWidth,
        };
        // For centred text 80 wide in a rectangle from -100 to 100, start is -40; with 30 units of
        // text before the caret, x is -10.
        float x = start + measurer.MeasureWidth(text[..CaretPosition], size);
        caret.SetAnchors(new Vector2(0.5f, 0.5f));
        caret.Pivot = new Vector2(0.5f, 0.5f);
        caret.Size = new Vector2(MathF.Max(2, size * 0.08f), measurer.LineHeight(size));
        caret.LocalPosition = new Vector2(x, rect.Center.Y);
    }
}
