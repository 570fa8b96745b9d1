using System.Numerics;
using Platform.UI;
using Game.Tests.Reward;

namespace Game.Tests.Guide;

/// <summary>A moving finger slides its distance the way asked, once a second, and starts over from where it was placed.</summary>
public class GuideFingerMoveTests
{
    [Theory]
    // move, distance -> where the slide ends, relative to the finger's place (canvas units, y up)
    [InlineData(GuideFingerMove.Up, 40f, 0f, 40f)]
    [InlineData(GuideFingerMove.Down, 40f, 0f, -40f)]
    [InlineData(GuideFingerMove.Left, 40f, -40f, 0f)]
    [InlineData(GuideFingerMove.Right, 40f, 40f, 0f)]
    [InlineData(GuideFingerMove.None, 40f, 0f, 0f)]
    [InlineData(GuideFingerMove.Right, 0f, 0f, 0f)]
    public void The_finger_slides_its_distance_in_a_second_and_starts_over(GuideFingerMove move, float distance, float dx, float dy)
    {
        var rig = new MonetisationRig();
        var parent = rig.RootObject.GetComponent<RectTransform>()!;
        var target = RewardArt.Button(parent.Transform, "Target", "Go", new Vector2(200, 100), new Vector2(0, 0)).GetComponent<RectTransform>()!;
        rig.Host.RunFrame();
        var tip = GuideTipPresenter.ShowTip(parent, target, new GuideTipData
        {
            canvas = rig.RootObject.GetComponent<Canvas>(),
            trigger = GuideTrigger.ButtonClick,
            showFinger = true,
            fingerMove = move,
            fingerDistance = distance,
        })!;
        var finger = tip.GetComponent<PrefabBinder>()!.GetObj<RectTransform>(GuideTemplate.Keys.RecTransImageFinger)!;
        var placed = finger.Transform.LocalPosition;

        var end = new Vector3(dx, dy, 0);
        var seen = new List<float>();
        foreach (var wait in new[] { 0.5, 0.48, 0.12 })   // half way, the end, just after the start over
        {
            rig.Host.RunSeconds(wait);
            var moved = finger.Transform.LocalPosition - placed;
            // Along the slide only, never off it.
            Assert.Equal(0f, (moved - end * (end == Vector3.Zero ? 0 : Vector3.Dot(moved, end) / end.LengthSquared())).Length(), 0.5f);
            seen.Add(end == Vector3.Zero ? moved.Length() : Vector3.Dot(moved, end) / end.Length());
        }
        if (end == Vector3.Zero) { Assert.All(seen, s => Assert.Equal(0f, s, 0.01f)); return; }
        Assert.InRange(seen[0], 0.4f * distance, 0.9f * distance);
        Assert.InRange(seen[1], 0.95f * distance, distance + 0.01f);
        Assert.InRange(seen[2], 0f, 0.3f * distance);
    }
}
