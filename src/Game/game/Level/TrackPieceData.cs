namespace Zorvane;

/// <summary>
/// One piece of track. Kinds: "straight" (flat), "ramp" (rises by <see cref="rise"/> over its length, ground on
/// layer 13 with slope triggers at both ends), "corner" (a square turning 90° to the "left" or "right"),
/// "target" (the end zone: the "Target" trigger at its start, the boss slot, the chest and the celebration).
/// </summary>
public sealed class TrackPieceData
{
    public string kind = "straight";
    public float length;
    public float rise;
    public string turn = "right";
}
