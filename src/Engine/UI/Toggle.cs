/*
 * Holds an on/off state whose changes from clicks, submits and code meet in Set, which asks the
 * group for leave to switch off, tells it about switching on, then updates the graphic and raises
 * the event. The group answers through SetOffByGroup, which skips Set. Membership follows the
 * enabled state: OnEnable registers and OnDisable unregisters.
 */
namespace Engine.UI;

/// <summary>A selectable that flips <see cref="IsOn"/> when clicked or submitted, shows <see cref="Graphic"/> while
/// on and raises <see cref="OnValueChanged"/> on every change. In a <see cref="ToggleGroup"/> turning one on turns the
/// others off.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    bool isOn;
    ToggleGroup? group;
    Graphic? graphic;

    public UiEvent<bool> OnValueChanged { get; } = new();

    /// <summary>The check mark shown while on.</summary>
    public Graphic? Graphic
    {
        get => graphic;
        set { graphic = value; ShowState(); }
    }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            if (group != null) group.Unregister(this);
            group = value;
            if (group != null && IsActiveAndEnabled) group.Register(this);
            // Joining while on turns off the group's other registered toggles, even if this one is
            // inactive and so not registered itself.
            if (group != null && isOn) group.NotifyToggleOn(this);
        }
    }

    public bool IsOn
    {
        get => isOn;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left) Flip();
    }

    public void OnSubmit(BaseEventData eventData) => Flip();

    protected override void OnEnable()
    {
        base.OnEnable();
        if (group != null) group.Register(this);
        ShowState();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (group != null) group.Unregister(this);
    }

    /// <summary>
    /// Bypasses MaySwitchOff, which could refuse when the toggle turning on is not registered and
    /// this one is the only one counted.
    /// </summary>
    internal void SetOffByGroup()
    {
        isOn = false;
        ShowState();
        OnValueChanged.Invoke(false);
    }

    void Flip()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        IsOn = !isOn;
    }

    void Set(bool value, bool notify)
    {
        if (isOn == value) return;
        if (!value && group != null && !group.MaySwitchOff(this)) return;
        isOn = value;
        // isOn is already true here, so listeners of the toggles turned off, which run first, see
        // this one on.
        if (value && group != null) group.NotifyToggleOn(this);
        ShowState();
        if (notify) OnValueChanged.Invoke(value);
    }

    void ShowState()
    {
        if (graphic != null) graphic.Enabled = isOn;
    }
}
