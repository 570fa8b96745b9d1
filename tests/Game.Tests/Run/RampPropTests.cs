using System.Numerics;
using Platform.Physics;

namespace Game.Tests.Run;

public class RampPropTests
{
    // A pit lying wholly on a ramp (30..42), run straight through by a crowd at the track's middle.
    [Theory]
    [InlineData(-2f)]
    [InlineData(2f)]
    [InlineData(0f)]
    public void Members_vanish_into_a_pit_on_a_ramp_only_where_its_block_lies_on_the_ramp(float rise)
    {
        var pieces = new[] { TrackRig.Straight(30), new TrackPieceData { kind = "ramp", length = 12, rise = rise }, TrackRig.Straight(40) };
        var pit = new TrackPropData { kind = PropKind.Pit, at = 33, x = 0, width = 7, length = 5 };
        var rig = new TrackRig(pieces, new[] { pit });
        rig.GrowTo(12);
        var crowd = rig.Crowd;
        var block = rig.Level.GetComponentsInChildren<MeshRenderer>().Single(r => r.GameObject.Name == "Gap").Transform;
        var ground = 1 << PlayerGroupControl.GroundLayer;
        var watched = new List<RoleControl>(crowd.members);
        var gone = new List<(Vector3 At, float Surface, float Top, Vector3 Local)>();
        crowd.TouchStart();
        while (crowd.travelled < 45f && crowd.members.Count > 0)
        {
            rig.Host.RunFrame();
            foreach (var m in watched.Where(m => m.isDead).ToList())
            {
                watched.Remove(m);
                var p = m.Transform.Position;
                Assert.True(Physics.Raycast(p + new Vector3(0, 10, 0), -Vector3.UnitY, out var hit, 20f, ground, QueryTriggerInteraction.Ignore));
                Matrix4x4.Invert(block.LocalToWorldMatrix, out var toBlock);
                var local = Vector3.Transform(p, toBlock);
                var top = Vector3.Transform(new Vector3(local.X, 0.5f, local.Z), block.LocalToWorldMatrix);
                gone.Add((p, hit.Point.Y, top.Y, local));
            }
            Assert.True(rig.Host.Time.TimeSinceStart < 10, "the crowd reaches the far side");
        }

        Assert.NotEmpty(gone);
        float reach = 0.3f + 0.05f;
        Assert.All(gone, g =>
        {
            // Over the block as drawn (its footprint, widened by a member's radius) ...
            Assert.InRange(MathF.Abs(g.Local.X) * 7f, 0f, 3.5f + reach);
            Assert.InRange(MathF.Abs(g.Local.Z) * 5f, 0f, 2.5f + reach);
            // ... and the block shows there: on the ramp's surface, neither under it nor floating above it.
            Assert.InRange(g.Top - g.Surface, 0f, 0.1f);
        });
    }
}
