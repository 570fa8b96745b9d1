/*
 * Moves one parent transform along +Z and arranges the capsules around it in local space, so the
 * formation travels as a whole. Spawn creates the members and writes the counter once, which is
 * why Counter must be assigned first. Update then advances the parent, plays the burst at gates
 * and recomputes each member's place from its index.
 */
using System.Numerics;
using Platform;

namespace App;

/// <summary>Runs a crowd of capsules down the demo track in a sunflower formation, bobbing as they go.</summary>
public sealed class DemoCrowd : Component
{
    readonly List<Transform> members = new();
    public float Speed { get; set; } = 6f;
    public float TrackEnd { get; set; } = 380f;
    public WorldText? Counter { get; set; }
    public BurstEffect? Burst { get; set; }
    float nextGate = DemoScene.GateSpacing;

    public void Spawn(int count, Color color)
    {
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject($"Member{i}");
            go.Transform.SetParent(Transform, false);
            go.Transform.LocalScale = new Vector3(0.45f);
            var mr = go.AddComponent<MeshRenderer>();
            mr.Primitive = PrimitiveType.Capsule;
            mr.Color = color;
            members.Add(go.Transform);
        }
        if (Counter != null) Counter.Text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    protected override void Update()
    {
        var p = Transform.Position;
        p.Z += Speed * Time.DeltaTime;
        if (p.Z > TrackEnd) p.Z = 0;
        Transform.Position = p;
        // Rounds down to the gate just reached and adds one spacing: at z = 40.1 the next gate is
        // 80. A frame that crosses several gates plays one burst.
        if (p.Z >= nextGate) { nextGate = p.Z - p.Z % DemoScene.GateSpacing + DemoScene.GateSpacing; Burst?.Play(); }
        // Rearms the first gate after the wrap to 0.
        if (p.Z < DemoScene.GateSpacing) nextGate = DemoScene.GateSpacing;

        float t = (float)Time.TimeSinceStart;
        float spacing = members.Count > 100 ? 0.3f : 0.42f;
        for (int i = 0; i < members.Count; i++)
        {
            // The square root keeps the density even, and the constant is the golden angle in
            // radians. Member 0 stands at the centre; member 25 is 5 spacings out.
            float r = spacing * MathF.Sqrt(i), a = i * 2.39996f;
            float bob = MathF.Abs(MathF.Sin(t * 9f + i * 0.7f)) * 0.12f;
            members[i].LocalPosition = new Vector3(r * MathF.Cos(a), 0.45f + bob, r * MathF.Sin(a));
        }
    }
}
