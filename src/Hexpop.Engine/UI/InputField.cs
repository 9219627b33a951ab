/*
 * Holds the text of a single-line entry and keeps its label, placeholder and listeners in step
 * with it. Text arrives either by assignment, which filters the whole value from scratch, or from
 * the keyboard on each frame while the field is focused, which edits the current text. Both routes
 * use the same character rules. Focus starts with a click or a direct call, and each way of losing
 * it goes through one method, so an edit is reported as ended once.
 */
using System.Text;

namespace Hexpop.Engine;

/// <summary>
/// A one-line text entry. A tap focuses it; while focused it takes the characters of
/// <see cref="UiTextInput"/> each frame (filtered by <see cref="ContentType"/>, cut at
/// <see cref="CharacterLimit"/>). Enter or a press elsewhere ends the edit (<see cref="OnEndEdit"/>).
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler, IDeselectHandler
{
    private string text = "";

    /// <summary>Shows the text (the object's label when not set).</summary>
    public Label? TextComponent { get; set; }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>0 = no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>
    /// Changing this neither filters the present text again nor redraws it; that happens at the
    /// next assignment of text.
    /// </summary>
    public InputContentType ContentType { get; set; } = InputContentType.Standard;

    public UiEvent<string> OnValueChanged { get; } = new();
    public UiEvent<string> OnEndEdit { get; } = new();

    public bool IsFocused { get; private set; }

    public string Text
    {
        get => text;
        set => SetText(value, true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    private void SetText(string? value, bool notify)
    {
        var filtered = Filter(value ?? "", "");
        if (filtered == text)
        {
            // Unchanged text raises no event, but the visuals are still refreshed, since the
            // label, placeholder or content type may have been replaced meanwhile.
            UpdateVisuals();
            return;
        }
        text = filtered;
        UpdateVisuals();
        if (notify)
        {
            OnValueChanged.Invoke(text);
        }
    }

    /// <summary>Append the allowed characters of <paramref name="typed"/> to <paramref name="current"/>.</summary>
    private string Filter(string typed, string current)
    {
        var sb = new StringBuilder(current);
        foreach (var ch in typed)
        {
            // The limit only stops further characters; text already in current is not shortened.
            if (CharacterLimit > 0 && sb.Length >= CharacterLimit)
            {
                break;
            }
            if (Accepts(ch, sb))
            {
                sb.Append(ch);
            }
        }
        return sb.ToString();
    }

    /// <summary>
    /// Judges a character against what has been accepted before it, so a minus sign fits only at
    /// the start and a decimal point only once: "1-2.3.4" becomes "12.34" as a decimal number.
    /// Control characters are refused for all types, which keeps out line breaks and tabs.
    /// </summary>
    private bool Accepts(char ch, StringBuilder sofar)
    {
        if (char.IsControl(ch))
        {
            return false;
        }
        switch (ContentType)
        {
            case InputContentType.IntegerNumber:
                return char.IsAsciiDigit(ch) || (ch == '-' && sofar.Length == 0);
            case InputContentType.DecimalNumber:
                return char.IsAsciiDigit(ch) || (ch == '-' && sofar.Length == 0) || (ch == '.' && !sofar.ToString().Contains('.'));
            case InputContentType.Alphanumeric:
                return char.IsLetterOrDigit(ch);
            case InputContentType.Name:
                return char.IsLetterOrDigit(ch) || ch is ' ' or '-' or '_' or '.';
            case InputContentType.EmailAddress:
                return char.IsLetterOrDigit(ch) || "@._-+".Contains(ch);
            default:
                return true;
        }
    }

    private Label? Shown => TextComponent ?? SceneObject.GetComponentInChildren<Label>();

    private void UpdateVisuals()
    {
        // Text can be set before the component sits on an object, when there is no label to look
        // up.
        if (SceneObject is null)
        {
            return;
        }
        var label = Shown;
        if (label is not null)
        {
            // Only the label gets asterisks; the stored text and the events carry the real
            // characters.
            label.Text = ContentType == InputContentType.Password ? new string('*', text.Length) : text;
            label.RichText = false;
        }
        if (Placeholder is not null)
        {
            Placeholder.Enabled = text.Length == 0;
        }
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable())
        {
            ActivateInputField();
        }
    }

    /// <summary>
    /// Does not check whether the field is interactable, as a click does. Selecting the object is
    /// what lets a later press elsewhere end the edit through OnDeselect.
    /// </summary>
    public void ActivateInputField()
    {
        IsFocused = true;
        EventSystem.Current?.SetSelected(SceneObject);
    }

    public void DeactivateInputField()
    {
        if (!IsFocused)
        {
            return;
        }
        // Cleared before the event, so a listener that moves the selection or deactivates the
        // object does not raise it again.
        IsFocused = false;
        OnEndEdit.Invoke(text);
    }

    public void OnDeselect() => DeactivateInputField();

    protected internal override void OnFrame() => ProcessTyping();

    /// <summary>Apply this frame's typing (the frame loop calls it; tests may too).</summary>
    public void ProcessTyping()
    {
        if (!IsFocused || !IsInteractable())
        {
            return;
        }
        var t = text;
        var backspaces = UiInputBridge.Backspaces;
        if (backspaces > 0 && t.Length > 0)
        {
            // Deletions come before this frame's typing and stop at empty text: "abc" with 2
            // backspaces and a typed "x" becomes "ax".
            t = t[..Math.Max(0, t.Length - backspaces)];
        }
        t = Filter(UiTextInput.TypedText, t);
        // Compares the frame's net result, so several keys raise one change event, and deleting
        // then retyping the same character raises none.
        if (t != text)
        {
            text = t;
            UpdateVisuals();
            OnValueChanged.Invoke(text);
        }
        // Handled last so that characters typed in the same frame as Enter are part of the text
        // reported by OnEndEdit.
        if (UiInputBridge.Submit)
        {
            DeactivateInputField();
        }
    }

    protected internal override void OnDeactivated() => DeactivateInputField();
}
