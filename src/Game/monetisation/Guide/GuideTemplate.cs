using System.Numerics;
using Platform;
using Platform.UI;

namespace Zorvane;

/// <summary>The drawn tip template "UIViews/Guide": a full-screen dark mask with its hole, a finger, a plain text and a dialog box.</summary>
public static class GuideTemplate
{
    public const string Path = "UIViews/Guide";

    /// <summary>The keys of the template's binder, grouped by widget kind.</summary>
    public static class Keys
    {
        public const string TmpDialog = "TMP_Dialog", TmpDialogWithBox = "TMP_DialogWithBox";
        public const string RecTransImageDialogBox = "RecTrans_Image_DialogBox";
        public const string RecTransImageFinger = "RecTrans_Image_Finger";
        public const string GameObjImageDialogBox = "GameObj_Image_DialogBox";
        public const string GuideControllerImageGuideMask = "GuideController_Image_GuideMask";
    }

    public static readonly Color MaskColor = new(0, 0, 0, 0.7f);
    /// <summary>Tips sort over the views they point into; a dialog of a view that must cover its tips sorts above.</summary>
    public const int SortingOrder = 2000;

    public static void Register(Host host) => host.Templates.Register(Path, Build);

    static GameObject Build()
    {
        var root = RectTransform.Create("Guide").Stretch();
        var canvas = root.GameObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = SortingOrder;

        var maskRt = RectTransform.Create("GuideMask", root.Transform).Stretch();
        var mask = maskRt.GameObject.AddComponent<GuideMask>();
        mask.Color = MaskColor;
        maskRt.GameObject.AddComponent<RectGuide>();
        maskRt.GameObject.AddComponent<CircleGuide>();
        maskRt.GameObject.AddComponent<EventPermeate>();
        var controller = maskRt.GameObject.AddComponent<GuideController>();

        var plain = RewardArt.Label(root.Transform, "Dialog", "", 40, new Vector2(800, 120));
        var box = RewardArt.Panel(root.Transform, "DialogBox", new Vector2(560, 160), Color.White);
        box.RaycastTarget = false;
        var boxText = RewardArt.Label(box.Transform, "DialogWithBox", "", 36, new Vector2(520, 160));
        boxText.Color = new Color(0.1f, 0.1f, 0.15f);
        // The tip is the finger's pivot, so the finger's place is the spot it points at.
        var fingerRt = RectTransform.Create("Finger", root.Transform).Place(new Vector2(0.5f), new Vector2(90, 110));
        fingerRt.Pivot = new Vector2(0f, 1f);
        var finger = fingerRt.GameObject.AddComponent<GuideFinger>();
        finger.Color = new Color(1f, 0.88f, 0.75f);
        finger.RaycastTarget = false;

        root.GameObject.AddComponent<PrefabBinder>().items = new[]
        {
            new Item(Keys.TmpDialog, plain),
            new Item(Keys.GameObjImageDialogBox, box.GameObject),
            new Item(Keys.RecTransImageDialogBox, box.RectTransform),
            new Item(Keys.TmpDialogWithBox, boxText),
            new Item(Keys.RecTransImageFinger, finger.RectTransform),
            new Item(Keys.GuideControllerImageGuideMask, controller),
        };
        return root.GameObject;
    }
}
