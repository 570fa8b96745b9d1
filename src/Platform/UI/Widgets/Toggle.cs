/*
 * Keeps an on/off flag and mirrors it in the check mark's Enabled. Clicks go through the IsOn
 * setter, which notifies listeners; SetIsOnWithoutNotify skips them.
 */
namespace Platform.UI;

/// <summary>An on/off control: a click flips <see cref="IsOn"/>; <see cref="Graphic"/> (the check mark) shows only when on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    bool isOn = true;

    public Graphic? Graphic { get; set; }
    public UIEvent<bool> OnValueChanged { get; private set; } = new();

    public bool IsOn
    {
        get => isOn;
        set
        {
            // Setting the same state again raises no event.
            if (isOn == value) return;
            SetIsOnWithoutNotify(value);
            OnValueChanged.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        isOn = value;
        if (Graphic != null) Graphic.Enabled = value;
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        IsOn = !isOn;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        // Assigning Graphic doesn't touch its Enabled, so enabling the toggle brings it in line.
        if (Graphic != null) Graphic.Enabled = isOn;
    }

}
