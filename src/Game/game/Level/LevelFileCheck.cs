using System.Globalization;

namespace Zorvane;

/// <summary>
/// What makes a level file unusable: empty entries, and sizes, counts and distances past the bounds below. Every
/// bound is far above the bundled levels (14 pieces, 24 props, straights of 95, ten coins, four spikes, 50 enemies)
/// and keeps one level's build to a bounded number of objects.
/// </summary>
public static class LevelFileCheck
{
    public const long MaxFileBytes = 1024 * 1024;
    public const int MaxPieces = 100;
    public const int MaxProps = 300;
    public const float MaxPieceLength = 1_000f;
    public const float MaxRise = 50f;
    public const float MaxTrackWidth = 100f;
    /// <summary>Distance of a prop along the track.</summary>
    public const float MaxDistance = 100_000f;
    /// <summary>Sideways offsets, widths, lengths, spacings and radii.</summary>
    public const float MaxSpan = 100f;
    /// <summary>Delays and durations, in seconds.</summary>
    public const float MaxSeconds = 600f;
    public const float MaxSpeed = 1_000f;
    public const int MaxCoinRow = 50;
    public const int MaxSpikeRows = 20;

    public static List<string> Problems(LevelFile? file)
    {
        var problems = new List<string>();
        if (file == null) { problems.Add("the file holds no level"); return problems; }
        void Real(float value, float min, float max, string what)
        {
            if (!float.IsFinite(value) || value < min || value > max)
                problems.Add($"{what} {Text(value)} is outside {Text(min)} to {Text(max)}");
        }
        void Whole(int value, int max, string what)
        {
            if (value < 0 || value > max) problems.Add($"{what} {value} is outside 0 to {max}");
        }

        // A list the file may leave out, hold too much of, or hold empty entries in; each entry present is checked.
        void Each<T>(List<T>? list, string name, int max, Action<int, T> check) where T : class
        {
            if (list == null) problems.Add($"{name} are missing");
            else if (list.Count > max) problems.Add($"{list.Count} {name}; at most {max}");
            else
                for (int i = 0; i < list.Count; i++)
                {
                    if (list[i] is { } entry) check(i, entry);
                    else problems.Add($"{name}[{i}] is empty");
                }
        }

        Real(file.width, 0, MaxTrackWidth, "width");
        Each(file.pieces, "pieces", MaxPieces, (i, p) =>
        {
            Real(p.length, 0, MaxPieceLength, $"pieces[{i}] ({p.kind}): length");
            Real(p.rise, -MaxRise, MaxRise, $"pieces[{i}] ({p.kind}): rise");
        });

        Each(file.props, "props", MaxProps, (i, d) =>
        {
            var at = $"props[{i}] ({d.KindName}):";
            if (d.kind == null)
                problems.Add(d.KindName.Length == 0 ? $"{at} kind is missing" : $"{at} kind is not one of {string.Join(", ", KindNames)}");
            Real(d.at, -MaxDistance, MaxDistance, $"{at} at");
            Real(d.x, -MaxSpan, MaxSpan, $"{at} x");
            Real(d.x2, -MaxSpan, MaxSpan, $"{at} x2");
            Real(d.width, 0, MaxSpan, $"{at} width");
            Real(d.length, 0, MaxSpan, $"{at} length");
            Real(d.spacing, 0, MaxSpan, $"{at} spacing");
            Real(d.radius, 0, MaxSpan, $"{at} radius");
            Real(d.delay, 0, MaxSeconds, $"{at} delay");
            Real(d.duration, 0, MaxSeconds, $"{at} duration");
            Real(d.speed, 0, MaxSpeed, $"{at} speed");
            Real(d.mul, -MaxSpan, MaxSpan, $"{at} mul");
            Whole(d.factor, GameData.MaxGateFactor, $"{at} factor");
            int maxCount = d.kind switch
            {
                PropKind.Coins => MaxCoinRow,
                PropKind.Spikes => MaxSpikeRows,
                _ => GameData.MaxGroupSize,
            };
            Whole(d.count, maxCount, $"{at} count");
        });
        return problems;
    }

    static readonly string[] KindNames = Enum.GetValues<PropKind>().Select(TrackPropData.NameOf).ToArray();

    static string Text(float v) => v.ToString(CultureInfo.InvariantCulture);
}
