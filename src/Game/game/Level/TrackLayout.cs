using System.Numerics;
using Platform;

namespace Zorvane;

/// <summary>
/// Where each piece of a level's track lies: start, heading (degrees about +y, 0 along +z), height, and the
/// distance range it covers along the straight parts. Corners are squares of the track width turning about
/// their inner corner, so the centre line enters mid-edge and leaves mid-edge.
/// </summary>
public sealed class TrackLayout
{
    public readonly record struct Placement(TrackPieceData Piece, Vector3 Start, float Heading, float From, float To,
        Vector3 End, float EndHeading, Vector3 TurnCentre);

    public float Width { get; }
    public IReadOnlyList<Placement> Pieces => pieces;
    /// <summary>Distance along the straight parts from the start to the "Target" trigger.</summary>
    public float TargetDistance { get; private set; }
    public float TotalDistance { get; private set; }
    readonly List<Placement> pieces = new();

    public static Vector3 Forward(float heading) => new(MathF.Sin(heading * MathX.Deg2Rad), 0, MathF.Cos(heading * MathX.Deg2Rad));
    public static Vector3 Right(float heading) => new(MathF.Cos(heading * MathX.Deg2Rad), 0, -MathF.Sin(heading * MathX.Deg2Rad));

    public TrackLayout(LevelFile file)
    {
        Width = file.width > 2 ? file.width : 18f;
        var pos = Vector3.Zero;
        float heading = 0, distance = 0;
        bool targetSeen = false;
        foreach (var piece in file.pieces)
        {
            if (piece.kind == "corner")
            {
                float sign = piece.turn == "left" ? -1f : 1f;
                var centre = pos + Right(heading) * (sign * Width / 2);
                var end = centre + Forward(heading) * (Width / 2);
                float endHeading = MathX.Wrap360(heading + 90f * sign);
                pieces.Add(new Placement(piece, pos, heading, distance, distance, end, endHeading, centre));
                pos = end; heading = endHeading;
                continue;
            }
            float len = MathF.Max(piece.length, 0f);
            var endPos = pos + Forward(heading) * len + new Vector3(0, piece.kind == "ramp" ? piece.rise : 0, 0);
            if (piece.kind == "target" && !targetSeen) { TargetDistance = distance; targetSeen = true; }
            pieces.Add(new Placement(piece, pos, heading, distance, distance + len, endPos, heading, default));
            pos = endPos; distance += len;
        }
        TotalDistance = distance;
        if (!targetSeen) TargetDistance = distance;
    }

    /// <summary>World point, heading and ground pitch at a distance along the track and a sideways offset.</summary>
    public (Vector3 Position, float Heading, float Pitch) Locate(float at, float x)
    {
        Placement? best = null;
        foreach (var p in pieces)
        {
            if (p.Piece.kind == "corner") continue;
            best ??= p;
            if (at >= p.From && at <= p.To) { best = p; break; }
            if (at > p.To) best = p;
        }
        if (best is not { } b) return (new Vector3(x, 0, at), 0, 0);
        float len = b.To - b.From;
        float t = len > 0 ? Math.Clamp((at - b.From) / len, 0f, 1f) : 0f;
        var centre = Vector3.Lerp(b.Start, b.End, t);
        float pitch = b.Piece.kind == "ramp" && len > 0 ? -MathF.Atan2(b.Piece.rise, len) * MathX.Rad2Deg : 0f;
        return (centre + Right(b.Heading) * x, b.Heading, pitch);
    }
}
