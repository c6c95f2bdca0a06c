namespace Platform;

/// <summary>
/// A one-line text box. A click focuses it; while focused, text typed in the window (Persian too)
/// is appended, Backspace removes the last character, Enter or a press elsewhere ends the edit.
/// The text is shown by TextComponent; Placeholder shows while the text is empty.
/// </summary>
public class InputField : Selectable, IPointerClickHandler
{
    string _text = string.Empty;

    public Text TextComponent { get; set; }
    public Graphic Placeholder { get; set; }
    /// <summary>Most characters kept; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }
    public InputContentType ContentType { get; set; } = InputContentType.Standard;
    public List<Action<string>> OnValueChanged { get; } = new();
    public List<Action<string>> OnEndEdit { get; } = new();

    public string Text { get => _text; set => SetText(value, true); }

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    public bool IsFocused => Engine.Ui.FocusedInput == this;

    public void ActivateInputField() => Engine.Ui.Focus(this);

    public void DeactivateInputField()
    {
        if (IsFocused) Engine.Ui.Focus(null);
    }

    public virtual void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable()) ActivateInputField();
    }

    /// <summary>Adds a typed character if the content type and the limit allow it.</summary>
    public void TypeChar(char c)
    {
        if (char.IsControl(c)) return;
        if (ContentType != InputContentType.Standard)
        {
            c = AsciiDigit(c);
            bool digit = c >= '0' && c <= '9';
            char sign = ContentType == InputContentType.IntegerNumber ? '-' : '+';
            if (!digit && !(c == sign && _text.Length == 0)) return;
        }
        if (CharacterLimit > 0 && _text.Length >= CharacterLimit) return;
        SetText(_text + c, true);
    }

    /// <summary>Removes the last character (both halves of a surrogate pair).</summary>
    public void Backspace()
    {
        int n = _text.Length;
        if (n == 0) return;
        int cut = n >= 2 && char.IsLowSurrogate(_text[n - 1]) && char.IsHighSurrogate(_text[n - 2]) ? 2 : 1;
        SetText(_text.Substring(0, n - cut), true);
    }

    internal void NotifyEndEdit() => UiEvents.Invoke(OnEndEdit, _text, this);

    void SetText(string value, bool notify)
    {
        value ??= string.Empty;
        if (CharacterLimit > 0 && value.Length > CharacterLimit) value = value.Substring(0, CharacterLimit);
        if (value == _text) { UpdateLabel(); return; }
        _text = value;
        UpdateLabel();
        if (notify) UiEvents.Invoke(OnValueChanged, value, this);
    }

    void UpdateLabel()
    {
        if (TextComponent) TextComponent.Value = _text;
        if (Placeholder) Placeholder.Enabled = _text.Length == 0;
    }

    protected internal override void Start() => UpdateLabel();

    protected internal override void OnDisable()
    {
        base.OnDisable();
        DeactivateInputField();
    }

    static char AsciiDigit(char c)
    {
        if (c >= '\u06F0' && c <= '\u06F9') return (char)('0' + (c - '\u06F0'));
        if (c >= '\u0660' && c <= '\u0669') return (char)('0' + (c - '\u0660'));
        return c;
    }
}
