using Newtonsoft.Json;

namespace Zorvane;

/// <summary>
/// One prop on the track. Kinds (<see cref="PropKind"/>, written in lower case) and the fields they read:
/// "gate" (x, width, factor), "spikes" (x, width, count, auto), "button" (x; lowers the spikes named by
/// <see cref="target"/>), "spring" (x, delay), "rock" (x, flip), "gear" (x, x2, speed), "smoke" (x),
/// "coins" (x, count, spacing), "speed" (x, width, duration, mul), "hole" (x, width, length: a gap in the floor,
/// tagged "Drop"), "pit" (x, width, length: a deadly gap, tagged "DropTrap"), "equipment" (x),
/// "enemies" (x, radius, count), "neutrals" (x, radius, count).
/// </summary>
public sealed class TrackPropData
{
    /// <summary>Absent when the file names no kind, or one this game does not know (see <see cref="KindName"/>).</summary>
    [JsonIgnore] public PropKind? kind;
    string? unknownKind;

    /// <summary>The kind as the file writes it; a text that names no kind is kept here for the level check to report.</summary>
    [JsonProperty("kind")]
    public string KindName
    {
        get => kind is { } k ? NameOf(k) : unknownKind ?? "";
        set
        {
            kind = Parse(value);
            unknownKind = kind == null ? value : null;
        }
    }

    static readonly Dictionary<string, PropKind> ByName =
        Enum.GetValues<PropKind>().ToDictionary(NameOf, StringComparer.Ordinal);

    public static string NameOf(PropKind kind) => kind.ToString().ToLowerInvariant();

    /// <summary>The kind a file's text names, exactly (no other case, no number); absent for any other text.</summary>
    public static PropKind? Parse(string? text) => text != null && ByName.TryGetValue(text, out var k) ? k : null;

    public string? id;
    public string? target;
    public float at;
    public float x;
    public float x2;
    public float width = 6f;
    public float length = 4f;
    public int factor = 2;
    public int count = 1;
    public float spacing = 2f;
    public float radius = 3f;
    public float delay;
    public float speed = 6f;
    public float duration = 3f;
    public float mul = 0.5f;
    public bool flip;
    public bool auto = true;
}
