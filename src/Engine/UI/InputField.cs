namespace Engine.UI;

/// <summary>
/// An editable line of text. A click focuses it; while focused, typed characters (from the keys the engine
/// reads, or fed by a backend through <see cref="ProcessCharacter"/>) are appended as <see cref="ContentType"/>
/// and <see cref="CharacterLimit"/> allow, Backspace removes the last one, and Return, Escape or losing the
/// selection end the edit. <see cref="TextComponent"/> shows the text (stars for passwords) and
/// <see cref="Placeholder"/> is shown while it is empty.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler, ISubmitHandler
{
    public enum ContentKind { Standard, IntegerNumber, DecimalNumber, Alphanumeric, Password }

    string text = "";
    UI.Text? textComponent;
    Graphic? placeholder;
    bool focused, focusedThisFrame;

    public UiEvent<string> OnValueChanged { get; } = new();

    public UiEvent<string> OnEndEdit { get; } = new();

    public ContentKind ContentType { get; set; }

    /// <summary>Most characters the text may hold; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public UI.Text? TextComponent { get => textComponent; set { textComponent = value; Show(); } }

    public Graphic? Placeholder { get => placeholder; set { placeholder = value; Show(); } }

    public bool IsFocused => focused;

    public string Text
    {
        get => text;
        set => SetText(value, true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    public void ActivateInputField()
    {
        if (!IsActiveAndEnabled || !IsInteractable() || focused) return;
        focused = true;
        focusedThisFrame = true;
        Select();
    }

    public void DeactivateInputField()
    {
        if (!focused) return;
        focused = false;
        OnEndEdit.Invoke(text);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left) ActivateInputField();
    }

    public void OnSubmit(BaseEventData eventData)
    {
        if (!focused) ActivateInputField();
    }

    public override void OnDeselect(BaseEventData eventData)
    {
        DeactivateInputField();
        base.OnDeselect(eventData);
    }

    /// <summary>Appends one typed character when the content type allows it.</summary>
    public void ProcessCharacter(char c)
    {
        if (!focused || char.IsControl(c)) return;
        if (CharacterLimit > 0 && text.Length >= CharacterLimit) return;
        if (!Accepts(c)) return;
        SetText(text + c, true);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Show();
    }

    protected override void OnDisable()
    {
        DeactivateInputField();
        base.OnDisable();
    }

    protected override void Update()
    {
        base.Update();
        if (!focused) return;
        // The click that focused the field must not also be read as typing.
        if (focusedThisFrame) { focusedThisFrame = false; return; }
        if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter) || Input.GetKeyDown(KeyCode.Escape))
        {
            DeactivateInputField();
            return;
        }
        if (Input.GetKeyDown(KeyCode.Backspace) && text.Length > 0) SetText(text[..^1], true);
        ReadTypedKeys();
    }

    void ReadTypedKeys()
    {
        bool shift = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);
        for (KeyCode k = KeyCode.A; k <= KeyCode.Z; k++)
            if (Input.GetKeyDown(k)) ProcessCharacter((char)((shift ? 'A' : 'a') + (k - KeyCode.A)));
        for (KeyCode k = KeyCode.Alpha0; k <= KeyCode.Alpha9; k++)
            if (Input.GetKeyDown(k)) ProcessCharacter((char)('0' + (k - KeyCode.Alpha0)));
        if (Input.GetKeyDown(KeyCode.Space)) ProcessCharacter(' ');
        if (Input.GetKeyDown(KeyCode.Minus)) ProcessCharacter('-');
        if (Input.GetKeyDown(KeyCode.Period)) ProcessCharacter('.');
        if (Input.GetKeyDown(KeyCode.Comma)) ProcessCharacter(',');
        if (Input.GetKeyDown(KeyCode.Slash)) ProcessCharacter('/');
        if (Input.GetKeyDown(KeyCode.Equals)) ProcessCharacter('=');
    }

    bool Accepts(char c) => ContentType switch
    {
        ContentKind.IntegerNumber => char.IsAsciiDigit(c) || (c == '-' && text.Length == 0),
        ContentKind.DecimalNumber => char.IsAsciiDigit(c) || (c == '-' && text.Length == 0) || (c == '.' && !text.Contains('.')),
        ContentKind.Alphanumeric => char.IsAsciiLetterOrDigit(c),
        _ => true,
    };

    void SetText(string? value, bool notify)
    {
        string v = value ?? "";
        if (CharacterLimit > 0 && v.Length > CharacterLimit) v = v[..CharacterLimit];
        if (v == text) return;
        text = v;
        Show();
        if (notify) OnValueChanged.Invoke(text);
    }

    void Show()
    {
        if (textComponent != null) textComponent.Value = ContentType == ContentKind.Password ? new string('*', text.Length) : text;
        if (placeholder != null) placeholder.Enabled = text.Length == 0;
    }
}
