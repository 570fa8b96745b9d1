using System.Numerics;
using Platform.UI;
using Game.Tests.Reward;

namespace Game.Tests.Mon26b;

/// <summary>
/// A main UI root at the 1080 × 1920 reference with a 200 × 100 button 150 right of and 300 above its centre, the
/// tips' usual target; the UI is drawn after every frame as the window draws it.
/// </summary>
sealed class TipFixture
{
    public readonly MonetisationRig Rig = new();
    public readonly RectTransform Parent;
    public readonly Button TargetButton;
    public readonly Drawing Drawn;

    public TipFixture()
    {
        Parent = Rig.RootObject.GetComponent<RectTransform>()!;
        TargetButton = RewardArt.Button(Parent.Transform, "Target", "Go", new Vector2(200, 100), new Vector2(150, 300));
        Drawn = new Drawing(Rig.Host);
        Rig.Host.AddSystem(Drawn);
        Rig.Host.RunFrame();
    }

    public HeadlessHost Host => Rig.Host;
    public RectTransform Target => TargetButton.GetComponent<RectTransform>()!;
    public Canvas Canvas => Rig.RootObject.GetComponent<Canvas>()!;

    public GuideTipData Data(GuideShape shape = GuideShape.Rect, GuideTrigger trigger = GuideTrigger.ButtonClick) => new()
    {
        canvas = Canvas,
        showMask = true,
        shape = shape,
        trigger = trigger,
    };

    /// <summary>A 400 × 400 scroll view below the button, holding a list 1000 high that scrolls up and down.</summary>
    public ScrollRect TaskList()
    {
        var list = RewardArt.Panel(Parent.Transform, "Tasks", new Vector2(400, 400), Color.White, new Vector2(0, -300));
        var content = RectTransform.Create("Content", list.Transform);
        content.AnchorMin = new Vector2(0, 1); content.AnchorMax = Vector2.One; content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, 1000);
        var scroll = list.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        Host.RunFrame();
        return scroll;
    }

    public static T W<T>(GameObject tip, string key) where T : class => tip.GetComponent<PrefabBinder>()!.GetObj<T>(key)!;

    public static GuideMask Mask(GameObject tip) => W<GuideController>(tip, GuideTemplate.Keys.GuideControllerImageGuideMask).maskImage!;

    public static Vector2 Pivot(RectTransform rt) => Vector2.Transform(Vector2.Zero, rt.LocalToCanvasMatrix);

    /// <summary>The colour a graphic's mesh paints at a point given on screen: its last triangle there, drawn over the others; null where it paints nothing.</summary>
    public static Color? ColourAt(Graphic graphic, Vector2 screen)
    {
        Assert.True(Matrix3x2.Invert(graphic.RectTransform.LocalToScreenMatrix, out var toLocal));
        var p = Vector2.Transform(screen, toLocal);
        var mesh = graphic.Mesh;
        Color? seen = null;
        for (int i = 0; i + 2 < mesh.Indices.Count; i += 3)
        {
            var a = mesh.Vertices[mesh.Indices[i]];
            var b = mesh.Vertices[mesh.Indices[i + 1]];
            var c = mesh.Vertices[mesh.Indices[i + 2]];
            static float Cross(Vector2 o, Vector2 u, Vector2 v) => (u.X - o.X) * (v.Y - o.Y) - (u.Y - o.Y) * (v.X - o.X);
            float d1 = Cross(a.Position, b.Position, p), d2 = Cross(b.Position, c.Position, p), d3 = Cross(c.Position, a.Position, p);
            bool neg = d1 < 0 || d2 < 0 || d3 < 0, pos = d1 > 0 || d2 > 0 || d3 > 0;
            if (!(neg && pos) && (neg || pos)) seen = a.Color;
        }
        return seen;
    }

    /// <summary>The UI's draw list built in each frame's drawing step, as the window builds it; notes which frames drew a tip's mask.</summary>
    public sealed class Drawing(Host host) : IFrameSystem
    {
        public readonly List<bool> MaskDrawn = new();

        public void OnFrame(FramePhase phase)
        {
            if (phase != FramePhase.Draw) return;
            var list = UISystem.Of(host).BuildDrawList();
            MaskDrawn.Add(list.Commands.Any(c => c.Source is GuideMask));
        }
    }
}
