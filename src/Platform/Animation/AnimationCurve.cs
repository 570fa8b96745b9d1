namespace Platform.Animation;

/// <summary>
/// Keyframed curve evaluated with cubic Hermite segments: between two keys the value leaves the first with its out
/// tangent and arrives at the second with its in tangent. Keys are kept sorted by time.
/// </summary>
public sealed class AnimationCurve
{
    readonly List<Keyframe> keys = new();

    public AnimationCurve(params Keyframe[] keys)
    {
        foreach (var k in keys) AddKey(k);
    }

    public WrapMode PreWrapMode { get; set; } = WrapMode.Once;
    public WrapMode PostWrapMode { get; set; } = WrapMode.Once;

    public IReadOnlyList<Keyframe> Keys => keys;
    public int Length => keys.Count;
    public Keyframe this[int index] => keys[index];

    /// <summary>Adds a key; returns its index. A key at the time of an existing one replaces it.</summary>
    public int AddKey(Keyframe key)
    {
        if (!float.IsFinite(key.Time) || !float.IsFinite(key.Value)) throw new ArgumentException("Key time and value must be finite numbers");
        int i = 0;
        while (i < keys.Count && keys[i].Time < key.Time) i++;
        if (i < keys.Count && keys[i].Time == key.Time) keys[i] = key;
        else keys.Insert(i, key);
        return i;
    }

    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    public void RemoveKey(int index) => keys.RemoveAt(index);

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1)
    {
        float slope = t1 == t0 ? 0f : (v1 - v0) / (t1 - t0);
        return new AnimationCurve(new Keyframe(t0, v0, 0f, slope), new Keyframe(t1, v1, slope, 0f));
    }

    /// <summary>Flat at both ends: an S from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1)
        => new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    public static AnimationCurve Constant(float t0, float t1, float value)
        => new(new Keyframe(t0, value), new Keyframe(t1, value));

    public float Evaluate(float time)
    {
        int n = keys.Count;
        if (n == 0) return 0f;
        if (n == 1) return keys[0].Value;
        float first = keys[0].Time, last = keys[n - 1].Time, span = last - first;
        if (time < first) time = Wrap(time, first, span, PreWrapMode);
        else if (time > last) time = Wrap(time, first, span, PostWrapMode);

        if (time <= first) return keys[0].Value;
        if (time >= last) return keys[n - 1].Value;
        int hi = 1;
        while (keys[hi].Time < time) hi++;
        return Segment(keys[hi - 1], keys[hi], time);
    }

    static float Wrap(float time, float first, float span, WrapMode mode)
    {
        if (span <= 0f) return first;
        switch (mode)
        {
            case WrapMode.Loop:
            {
                float u = (time - first) % span;
                if (u < 0) u += span;
                return first + u;
            }
            case WrapMode.PingPong:
            {
                float u = (time - first) % (2f * span);
                if (u < 0) u += 2f * span;
                return first + (u <= span ? u : 2f * span - u);
            }
            default:
                return time;
        }
    }

    static float Segment(Keyframe a, Keyframe b, float time)
    {
        float dt = b.Time - a.Time;
        if (dt <= 0f) return b.Value;
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent)) return a.Value;
        float s = (time - a.Time) / dt;
        float s2 = s * s, s3 = s2 * s;
        float h00 = 2f * s3 - 3f * s2 + 1f;
        float h10 = s3 - 2f * s2 + s;
        float h01 = -2f * s3 + 3f * s2;
        float h11 = s3 - s2;
        return h00 * a.Value + h10 * dt * a.OutTangent + h01 * b.Value + h11 * dt * b.InTangent;
    }
}
