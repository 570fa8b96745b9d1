/*
 * Turns the loose key and value arguments of Fetch and Settle into typed options. Each reader
 * finds its key with TryGet, converts the entry after it, and answers false or null when the key
 * is missing or the value unusable, so the caller applies its own default. Failed conversions are
 * logged through Rejected rather than thrown.
 */
using System.Collections;
using System.Globalization;
using Platform;

namespace Tessel;

/// <summary>Reads an argument list of alternating key and value entries.</summary>
internal readonly struct ModuleArgs
{
    readonly object?[]? args;
    readonly string module;

    public ModuleArgs(object?[]? args, string module)
    {
        this.args = args;
        this.module = module;
    }

    /// <summary>The entry after the first one equal to the key; a key in last place is rejected.</summary>
    bool TryGet(string key, out object? value)
    {
        value = null;
        if (args == null) return false;
        for (int i = 0; i < args.Length; i++)
        {
            // Case matters, and the first match wins; a repeated key further on is not read.
            if (args[i] is not string s || s != key) continue;
            if (i + 1 >= args.Length)
            {
                Log.Error($"[Tessel] module \"{module}\": argument \"{key}\" has no value; ignored");
                return false;
            }
            value = args[i + 1];
            // A null value counts as absent, without a log entry.
            return value != null;
        }
        return false;
    }

    public bool Flag(string key)
    {
        if (!TryGet(key, out var v)) return false;
        try { return Convert.ToBoolean(v, CultureInfo.InvariantCulture); }
        catch (Exception) { return Rejected(key, v, false); }
    }

    public int? Int(string key)
    {
        if (!TryGet(key, out var v)) return null;
        // "3" gives 3 and 2.5 gives 2, since halves round to the even number; text that is no
        // number, or a value outside the int range, ends in null.
        try { return Convert.ToInt32(v, CultureInfo.InvariantCulture); }
        catch (Exception) { return Rejected<int?>(key, v, null); }
    }

    public float? Float(string key)
    {
        if (!TryGet(key, out var v)) return null;
        try
        {
            var f = Convert.ToSingle(v, CultureInfo.InvariantCulture);
            // NaN and infinity convert without an exception, so they need their own test.
            return float.IsFinite(f) ? f : Rejected<float?>(key, v, null);
        }
        catch (Exception) { return Rejected<float?>(key, v, null); }
    }

    public List<int>? IntList(string key)
    {
        if (!TryGet(key, out var v)) return null;
        if (v is IEnumerable<int> ints) return new List<int>(ints);
        return Rejected<List<int>?>(key, v, null);
    }

    public List<RewardInfo>? Rewards(string key)
    {
        if (!TryGet(key, out var v)) return null;
        if (v is IEnumerable<RewardInfo> rewards) return new List<RewardInfo>(rewards);
        // A mixed list keeps just its reward records, perhaps none; the empty result still differs
        // from null, which makes Settle pay everything withheld.
        if (v is IEnumerable e and not string) return e.OfType<RewardInfo>().ToList();
        return Rejected<List<RewardInfo>?>(key, v, null);
    }

    T Rejected<T>(string key, object? value, T fallback)
    {
        Log.Error($"[Tessel] module \"{module}\": argument \"{key}\" has an unusable value ({value}); ignored");
        return fallback;
    }
}
