using System.Numerics;

namespace Game.Tests.Run;

/// <summary>
/// What a player can see of the track ahead: the level's props by distance along the track (<c>at</c>) and sideways
/// offset (<c>x</c>, right positive), and where the crowd is on that track.
/// </summary>
public sealed class TrackView
{
    public LevelFile File { get; }
    public TrackLayout Layout { get; }

    /// <summary>Distance of the crowd along the straight parts of the track.</summary>
    public float At { get; private set; }
    /// <summary>The lead's sideways offset inside the crowd's pivot (what steering changes).</summary>
    public float X { get; private set; }
    /// <summary>Half the width the crowd covers, capped: its formation radius.</summary>
    public float Radius { get; private set; }
    public int Visible { get; private set; }
    public int Hidden { get; private set; }

    public TrackView(LevelFile file)
    {
        File = file;
        Layout = new TrackLayout(file);
    }

    public void Update(PlayerGroupControl crowd)
    {
        At = Project(crowd.Transform.Position);
        X = crowd.Transform.LocalPosition.X;
        Radius = crowd.currentRange;
        Visible = crowd.members.Count;
        Hidden = crowd.currentHideRoles;
    }

    /// <summary>The props whose distance lies in [from, to], in file order.</summary>
    public IEnumerable<TrackPropData> Ahead(float from, float to)
    {
        foreach (var p in File.props)
        {
            var (lo, hi) = Span(p);
            if (hi >= from && lo <= to) yield return p;
        }
    }

    /// <summary>Distances along the track a prop covers.</summary>
    public static (float From, float To) Span(TrackPropData p) => p.kind switch
    {
        PropKind.Hole or PropKind.Pit => (p.at, p.at + p.length),
        PropKind.Coins => (p.at, p.at + Math.Max(0, p.count - 1) * p.spacing),
        PropKind.Rock => p.flip ? (p.at - 1.5f, p.at + 31.5f) : (p.at - 31.5f, p.at + 1.5f),
        PropKind.Enemies or PropKind.Neutrals => (p.at - p.radius, p.at + p.radius),
        _ => (p.at - 0.5f, p.at + 0.5f),
    };

    /// <summary>Sideways offsets a prop covers.</summary>
    public float Half(TrackPropData p) => p.kind switch
    {
        PropKind.Gate or PropKind.Spikes or PropKind.Hole or PropKind.Pit or PropKind.Speed => p.width / 2,
        PropKind.Rock => 1.5f,
        PropKind.Smoke => 1f,
        PropKind.Enemies or PropKind.Neutrals => p.radius,
        PropKind.Gear => MathF.Abs(p.x2 - p.x) / 2 + 1f,
        _ => 0.7f,
    };

    public float Centre(TrackPropData p) => p.kind switch
    {
        PropKind.Spring => (p.x >= 0 ? 1f : -1f) * (Layout.Width / 2 - 0.6f),
        PropKind.Gear => (p.x + p.x2) / 2,
        _ => p.x,
    };

    /// <summary>Distance along the track of a world point: its projection on the nearest straight piece.</summary>
    public float Project(Vector3 world)
    {
        float best = float.MaxValue, at = 0;
        foreach (var p in Layout.Pieces)
        {
            if (p.Piece.kind == "corner") continue;
            var fwd = TrackLayout.Forward(p.Heading);
            var rel = world - p.Start;
            float len = p.To - p.From;
            float along = Math.Clamp(rel.X * fwd.X + rel.Z * fwd.Z, 0, len);
            var foot = p.Start + fwd * along;
            float d = MathF.Sqrt((world.X - foot.X) * (world.X - foot.X) + (world.Z - foot.Z) * (world.Z - foot.Z));
            if (d < best - 1e-3f) { best = d; at = p.From + along; }
        }
        return at;
    }
}
