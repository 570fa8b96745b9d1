namespace Zorvane;

/// <summary>
/// A level template as authored under assets/levels/: the track as a chain of pieces and the props placed on it.
/// Props are placed by <c>at</c>, the distance along the straight parts of the track from the start
/// (corners add nothing), and <c>x</c>, the sideways offset from the centre line (right positive).
/// </summary>
public sealed class LevelFile
{
    public string name = "";
    /// <summary>Track width in world units; the crowd steers within ±8 of the centre line.</summary>
    public float width = 18f;
    public List<TrackPieceData> pieces = new();
    public List<TrackPropData> props = new();
}
