/*
 * Turns the door and enemy texts of a map row into int arrays, whose order LevelControl relies on
 * to match gates and groups.
 */
namespace Zorvane;

/// <summary>Reads the number lists of a map row: every run of decimal digits, in order ("[3,5,12]", "3|5|12", "3 5 12").</summary>
public static class MapDataTexts
{
    public static int[] Numbers(string? text)
    {
        if (string.IsNullOrEmpty(text)) return Array.Empty<int>();
        var list = new List<int>();
        long value = 0;
        bool inRun = false;
        foreach (char ch in text)
        {
            if (ch >= '0' && ch <= '9')
            {
                // Capping at each digit keeps the later cast to int in range: "99999999999" gives
                // 2147483647.
                value = Math.Min(value * 10 + (ch - '0'), int.MaxValue);
                inRun = true;
            }
            else if (inRun) { list.Add((int)value); value = 0; inRun = false; }
        }
        // A run that reaches the end of the text has no following character to close it.
        if (inRun) list.Add((int)value);
        return list.ToArray();
    }

    public static int[] GetDoorFactors(this MapData map) => Numbers(map.multipleDoors);
    public static int[] GetEnemyCounts(this MapData map) => Numbers(map.enermyGroups);
}
