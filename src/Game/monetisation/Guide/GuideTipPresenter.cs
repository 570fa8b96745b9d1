/*
 * Shows one tutorial step by filling a copy of the guide template and wiring what ends it. ShowTip
 * makes the copy and SetInfo does the rest in order: text or box, finger, completion, mask.
 * Positions are worked out in canvas space and turned into the parent's units by ShiftInCanvas,
 * which all the finger corrections go through. A TipCompletion holds the timer and listeners, and
 * its Complete runs the caller's action, detaches the listeners and destroys the tip.
 */
using System.Numerics;
using Platform;
using Platform.Tweens;
using Platform.UI;
using Object = Platform.Object;

namespace Zorvane;

/// <summary>
/// Builds a tutorial tip on a copy of "UIViews/Guide": mask with a hole over the target, optional text or dialog
/// box, optional moving finger, and the rule that completes the step. A tip completes once and leaves nothing
/// attached to its target.
/// </summary>
public static class GuideTipPresenter
{
    /// <summary>
    /// The hole opens at MaskScale times its final size and closes in on the target over
    /// MaskDuration.
    /// </summary>
    public const float MaskScale = 3f, MaskDuration = 1f, FingerLoopSeconds = 1f;

    /// <summary>
    /// Returns null only when the template gives no copy; a tip that SetInfo could not fill is
    /// still returned.
    /// </summary>
    public static GameObject? ShowTip(RectTransform parent, RectTransform target, GuideTipData data)
    {
        var host = Host.Current;
        var tip = host.Templates.Instantiate(GuideTemplate.Path, parent.Transform);
        if (tip == null) return null;
        SetInfo(tip, data, target);
        return tip;
    }

    /// <summary>
    /// Each call makes its own TipCompletion, so call it once per tip; a second call would add a
    /// second set of listeners and run both actions.
    /// </summary>
    public static void SetInfo(GameObject tip, GuideTipData data, RectTransform target)
    {
        var binder = tip.GetComponent<PrefabBinder>();
        if (binder == null)
        {
            Log.Error($"Guide tip '{tip.Name}' has no PrefabBinder");
            return;
        }
        var plain = binder.GetObj<Text>(GuideTemplate.Keys.TmpDialog);
        var boxObject = binder.GetObj<GameObject>(GuideTemplate.Keys.GameObjImageDialogBox);
        var box = binder.GetObj<RectTransform>(GuideTemplate.Keys.RecTransImageDialogBox);
        var boxText = binder.GetObj<Text>(GuideTemplate.Keys.TmpDialogWithBox);

        bool hasText = !string.IsNullOrEmpty(data.text);
        boxObject?.SetActive(hasText && data.useBox);
        plain?.GameObject.SetActive(hasText && !data.useBox);
        if (hasText && data.useBox && box != null)
        {
            // A zero size keeps the size the template gave the box.
            if (data.boxSize != Vector2.Zero) box.SizeDelta = data.boxSize;
            if (boxText != null) boxText.Content = data.text!;
            Place(box, target, data.textOffset);
            // Added on top of Place: a textOffset of (0, 200) and a boxOffset of (0, -30) leave
            // the box at local (0, 170).
            box.Transform.LocalPosition += data.boxOffset;
        }
        else if (hasText && plain != null)
        {
            plain.Content = data.text!;
            Place(plain.RectTransform, target, data.textOffset);
            plain.Transform.LocalPosition += data.textOffset;
        }

        var finger = binder.GetObj<RectTransform>(GuideTemplate.Keys.RecTransImageFinger);
        if (finger != null)
        {
            finger.GameObject.SetActive(data.showFinger);
            if (data.showFinger) PlaceFinger(finger, target, data);
        }

        var completion = new TipCompletion(tip, data.onComplete);
        // Without a positive duration no timer runs, and only a tap or a drag can end the tip.
        if (data.duration > 0) completion.StartTimer(data.duration);
        switch (data.trigger)
        {
            case GuideTrigger.ButtonClick:
                completion.ListenTo(target.GameObject.GetOrAddComponent<Button>());
                break;
            case GuideTrigger.ScrollRectDrag:
                // A target without a ScrollRect gets no listener, so the step then depends on the
                // timer or the mask.
                if (target.GetComponent<ScrollRect>() is { } scroll) completion.ListenTo(scroll);
                break;
        }

        var controller = binder.GetObj<GuideController>(GuideTemplate.Keys.GuideControllerImageGuideMask);
        // Completion is wired before this return, so a tip without a controller can still end.
        if (controller == null) return;
        if (data.showMask)
        {
            controller.Guide(data.canvas, target, data.shape, MaskScale, MaskDuration);
            if (data.maskClickCompletes) completion.ListenToMask(controller.GameObject.GetOrAddComponent<Button>());
        }
        else controller.GameObject.SetActive(false);
    }

    /// <summary>With no offset the element sits on the target; otherwise its local position is the offset.</summary>
    static void Place(RectTransform element, RectTransform target, Vector3 offset)
    {
        // A non-zero offset replaces the local position and is not measured from the target.
        if (offset == Vector3.Zero) MoveOnto(element, target);
        else element.Transform.LocalPosition = offset;
    }

    public const float FingerGap = 12f;

    static void PlaceFinger(RectTransform finger, RectTransform target, GuideTipData data)
    {
        // The order matters: the caller's offset first, then off the target, then back on screen,
        // so the screen edge has the last word. The loop below starts from that corrected place.
        MoveOnto(finger, target);
        finger.Transform.LocalPosition += data.fingerOffset;
        KeepBeside(finger, target);
        KeepOnScreen(finger);
        if (data.fingerMove == GuideFingerMove.None || data.fingerDistance <= 0) return;
        var p = finger.Transform.LocalPosition;
        float d = data.fingerDistance;
        var end = data.fingerMove switch
        {
            GuideFingerMove.Up => p with { Y = p.Y + d },
            GuideFingerMove.Down => p with { Y = p.Y - d },
            GuideFingerMove.Left => p with { X = p.X - d },
            GuideFingerMove.Right => p with { X = p.X + d },
            _ => p,
        };
        // Restart jumps back to the start after each pass, and -1 repeats without end.
        finger.Transform.DOLocalMove(end, FingerLoopSeconds).SetLoops(-1, LoopType.Restart);
    }

    /// <summary>
    /// A fingertip that lands on the target would hide what it points at: it moves straight down to just below
    /// the target's lower edge (a caption hanging under it included), the finger hanging below and pointing up at it.
    /// </summary>
    static void KeepBeside(RectTransform finger, RectTransform target)
    {
        // The local origin is the pivot, which the template puts at the fingertip.
        var tip = Vector2.Transform(Vector2.Zero, finger.LocalToCanvasMatrix);
        var area = target.CanvasRect;
        if (!area.Contains(tip)) return;
        float bottom = area.YMin;
        foreach (var part in target.GameObject.GetComponentsInChildren<RectTransform>())
            if (part.GameObject.ActiveInHierarchy && part.GetComponent<Graphic>() != null) bottom = MathF.Min(bottom, part.CanvasRect.YMin);
        // With the lowest edge at 70 and the tip at y 120 the shift is 70 - 12 - 120 = -62, which
        // puts the tip at 58, one gap below.
        ShiftInCanvas(finger, new Vector2(0, bottom - FingerGap - tip.Y));
    }

    /// <summary>A finger beside a target near the screen's edge moves back in, whole, whatever the window's shape.</summary>
    static void KeepOnScreen(RectTransform finger)
    {
        if (finger.Canvas?.RootCanvas is not { } canvas) return;
        var size = canvas.Size;
        var r = finger.CanvasRect;
        // On a canvas 1000 wide, a finger from 950 to 1040 moves by -40. If it overflows both
        // sides, the right edge wins here and the bottom edge wins below.
        float dx = r.XMax > size.X ? size.X - r.XMax : r.XMin < 0 ? -r.XMin : 0;
        float dy = r.YMin < 0 ? -r.YMin : r.YMax > size.Y ? size.Y - r.YMax : 0;
        if (dx != 0 || dy != 0) ShiftInCanvas(finger, new Vector2(dx, dy));
    }

    /// <summary>
    /// The delta comes in canvas units but LocalPosition uses the parent's: under a parent scaled
    /// by 2, a shift of 10 becomes 5. TransformNormal leaves out translation, since a delta has no
    /// place.
    /// </summary>
    static void ShiftInCanvas(RectTransform element, Vector2 delta)
    {
        var parent = element.Transform.Parent;
        if (parent != null)
        {
            Matrix3x2 parentToCanvas = parent.GameObject.GetComponent<RectTransform>()?.LocalToCanvasMatrix ?? Matrix3x2.Identity;
            if (Matrix3x2.Invert(parentToCanvas, out var inv)) delta = Vector2.TransformNormal(delta, inv);
        }
        element.Transform.LocalPosition += new Vector3(delta, 0);
    }

    /// <summary>Moves an element so its pivot lands on the target's pivot, in canvas space.</summary>
    public static void MoveOnto(RectTransform element, RectTransform target)
    {
        // Both pivots are compared in canvas space because the two elements may have different
        // parents; they need to share that space.
        var want = Vector2.Transform(Vector2.Zero, target.LocalToCanvasMatrix);
        var now = Vector2.Transform(Vector2.Zero, element.LocalToCanvasMatrix);
        ShiftInCanvas(element, want - now);
    }

    /// <summary>Whichever comes first ends the tip: the timer, a tap on the target or mask, a drag of the scroll view.</summary>
    sealed class TipCompletion
    {
        readonly GameObject tip;
        Action? onComplete;
        Timer? timer;
        Button? targetButton, maskButton;
        ScrollRect? scroll;
        /// <summary>
        /// Set by the first event to arrive; later ones do nothing.
        /// </summary>
        bool done;

        public TipCompletion(GameObject tip, Action? onComplete) { this.tip = tip; this.onComplete = onComplete; }

        public void StartTimer(float seconds)
        {
            timer = new Timer(seconds, 1, Complete, false);
            timer.Start();
        }

        public void ListenTo(Button button) { targetButton = button; button.OnClick.AddListener(Complete); }
        public void ListenToMask(Button button) { maskButton = button; button.OnClick.AddListener(Complete); }
        public void ListenTo(ScrollRect s) { scroll = s; s.OnValueChanged.AddListener(OnDrag); }

        void OnDrag(Vector2 _) => Complete();

        void Complete()
        {
            if (done) return;
            // Set before the action runs, so an action that triggers another event cannot complete
            // the tip twice.
            done = true;
            timer?.Destroy();
            timer = null;
            var action = onComplete;
            onComplete = null;
            // A failing action is logged and not passed on, so the listeners are still removed and
            // the tip still goes away.
            try { action?.Invoke(); }
            catch (Exception e) { Log.Error($"Guide tip: the completion action failed: {e.Message}"); }
            // The target may have been destroyed by now, even by the action itself, hence the
            // checks before each removal.
            if (Object.IsAlive(targetButton)) targetButton!.OnClick.RemoveListener(Complete);
            if (Object.IsAlive(maskButton)) maskButton!.OnClick.RemoveListener(Complete);
            if (Object.IsAlive(scroll)) scroll!.OnValueChanged.RemoveListener(OnDrag);
            if (Object.IsAlive(tip))
            {
                tip.SetActive(false);
                Object.Destroy(tip);
            }
        }
    }
}
