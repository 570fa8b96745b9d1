using System.Numerics;
using Platform;
using Platform.Tweens;
using Platform.UI;

namespace Zorvane;

/// <summary>
/// An on/off switch: background and knob sprites per state, knob on the left when on. A toggle slides the knob
/// over 0.5 s and leaves it at y −4; <see cref="Init"/> places it at y −3. Missing sprites fall back to the shell's drawn art.
/// </summary>
public sealed class Switch : Component
{
    public static readonly Vector3 OnKnob = new(-53, -3, 0), OffKnob = new(53, -3, 0);
    public static readonly Vector3 OnKnobToggled = new(-53, -4, 0), OffKnobToggled = new(53, -4, 0);
    public const float SlideSeconds = 0.5f;

    public Sprite? spOnBg, spOffBg, spOnIcon, spOffIcon;
    public Image? btnIcon;
    public bool IsOn = true;
    public Image? background;

    protected override void Awake()
    {
        background = GetComponent<Image>();
        spOnBg ??= ShellArt.SwitchOnBackground(Host);
        spOffBg ??= ShellArt.SwitchOffBackground(Host);
        spOnIcon ??= ShellArt.Knob(Host);
        spOffIcon ??= ShellArt.KnobOff(Host);
    }

    public void Init(bool on)
    {
        IsOn = on;
        ShowSprites();
        if (btnIcon != null) btnIcon.Transform.LocalPosition = on ? OnKnob : OffKnob;
    }

    public void Toggle()
    {
        AudioManager.instance?.Tap();
        IsOn = !IsOn;
        ShowSprites();
        btnIcon?.Transform.DOLocalMove(IsOn ? OnKnobToggled : OffKnobToggled, SlideSeconds).SetExclusive();
    }

    void ShowSprites()
    {
        if (background != null) background.Sprite = IsOn ? spOnBg : spOffBg;
        if (btnIcon != null) btnIcon.Sprite = IsOn ? spOnIcon : spOffIcon;
    }
}
