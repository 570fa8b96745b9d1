/*
 * Derives a control's state from two pointer flags and its interactability, then fades the target
 * graphic's tint to that state's colour. The pointer handlers only set flags; the next Update
 * notices the changed colour in ApplyTransition. A subclass that overrides a lifecycle or pointer
 * method must call the base version to keep this running.
 */
namespace Platform.UI;

/// <summary>
/// Base of the controls: interactable flag (also off under a non-interactable canvas group), the pointer
/// state (normal, highlighted, pressed, disabled) and a colour-tint transition of its target graphic,
/// faded over real time.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    bool pointerInside, pointerDown;
    Color fromTint = Color.White, toTint = Color.White;
    float fadeElapsed, fadeDuration;

    public bool Interactable { get; set; } = true;
    public Graphic? TargetGraphic { get; set; }
    public Transition Transition { get; set; } = Transition.ColorTint;
    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>Own flag and every canvas group above.</summary>
    public bool IsInteractable() => Interactable && CanvasGroup.Effective(Transform).Interactable;

    /// <summary>
    /// Checked in order of priority: a press outlasts the pointer leaving, because exit clears only
    /// pointerInside.
    /// </summary>
    public SelectionState CurrentState
        => !IsInteractable() ? SelectionState.Disabled
         : pointerDown ? SelectionState.Pressed
         : pointerInside ? SelectionState.Highlighted
         : SelectionState.Normal;

    protected internal override void Awake() => TargetGraphic ??= GetComponent<Graphic>();
    protected internal override void OnEnable() => ApplyTransition(instant: true);

    protected internal override void OnDisable()
    {
        // Without this, a control disabled mid-press would come back as pressed.
        pointerInside = pointerDown = false;
        if (TargetGraphic != null && Transition == Transition.ColorTint) TargetGraphic.Tint = Color.White;
    }

    protected internal override void Update() => ApplyTransition(instant: false);

    void ApplyTransition(bool instant)
    {
        var g = TargetGraphic;
        if (g == null || Transition != Transition.ColorTint) return;
        var c = Colors.For(CurrentState);
        var target = new Color(c.R * Colors.ColorMultiplier, c.G * Colors.ColorMultiplier, c.B * Colors.ColorMultiplier, c.A * Colors.ColorMultiplier);
        // Restarts the fade only when the target colour changes, and from the tint shown now, so
        // an interrupted fade doesn't jump.
        if (target != toTint)
        {
            fromTint = g.Tint;
            toTint = target;
            fadeElapsed = 0;
            fadeDuration = Colors.FadeDuration;
        }
        // Marking the fade as finished keeps the next Update from replaying it.
        if (instant || fadeDuration <= 0) { g.Tint = toTint; fadeElapsed = fadeDuration; return; }
        fadeElapsed += Time.UnscaledDeltaTime;
        g.Tint = Color.Lerp(fromTint, toTint, fadeElapsed / fadeDuration);
    }

    public virtual void OnPointerDown(PointerEventData e) { if (IsInteractable()) pointerDown = true; }
    /// <summary>
    /// Not gated by interactability, so a control disabled mid-press still releases.
    /// </summary>
    public virtual void OnPointerUp(PointerEventData e) => pointerDown = false;
    public virtual void OnPointerEnter(PointerEventData e) => pointerInside = true;
    public virtual void OnPointerExit(PointerEventData e) => pointerInside = false;
}
