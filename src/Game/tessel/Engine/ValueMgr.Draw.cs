namespace Tessel;

public sealed partial class ValueMgr
{
    RewardInfo GenerateReward(int type, int id)
    {
        var reward = new RewardInfo();
        if (type == -1) type = PickRewardType();
        int fallThroughs = 0;
        int typeCount = config.typeConfigs?.Count ?? 0;
        while (true)
        {
            reward.type = type;
            ComputeAmount(type, id, reward);
            if (reward.amount != 0) break;
            if (++fallThroughs >= typeCount) break;
            type = NextRewardType(reward.type);
        }
        return reward;
    }

    int PickRewardType()
    {
        var bands = config.weightConfigs;
        if (bands == null || bands.Count == 0) return PickWeightedType(null);
        double p = GetProgressAmount(ProgressType, 0);
        TypeWeightConfig? chosen = null;
        foreach (var band in bands)
        {
            if (band == null) continue;
            if (p < band.limit || band.limit < 0) { chosen = band; break; }
        }
        chosen ??= bands.LastOrDefault(b => b != null);
        return PickWeightedType(chosen?.weights);
    }

    /// <summary>Weighted pick by type position; a weight list longer than the type list ignores the surplus.</summary>
    int PickWeightedType(List<int>? weights)
    {
        var types = config.TypeOrder;
        if (types.Count == 0) return 0;
        int n = Math.Min(weights?.Count ?? 0, types.Count);
        if (n == 0) return types[context.Random.Range(0, types.Count)];
        long s = 0;
        for (int i = 0; i < n; i++) s += weights![i];
        if (s == 0) return types[context.Random.Range(0, n)];
        int r = context.Random.Range(1, (int)Math.Clamp(s + 1, 1, int.MaxValue));
        long running = 0;
        for (int i = 0; i < n; i++)
        {
            running += weights![i];
            if (running >= r) return types[i];
        }
        return 0;
    }

    /// <summary>The type after <paramref name="type"/>; the last type wraps to the first, so the fall-through walk tries each type once.</summary>
    int NextRewardType(int type)
    {
        var list = config.typeConfigs;
        if (list == null || list.Count == 0) return type;
        int index = list.FindIndex(t => t.type == type);
        if (index < 0) return list[^1].type;
        return list[(index + 1) % list.Count].type;
    }

    /// <summary>The segments a draw of this type uses: the current grouping, else the configuration's own.</summary>
    IEnumerable<SegmentConfig>? SegmentsOf(int type)
    {
        var current = config.segmentLookUp;
        if (current != null && current.Contains(type)) return current[type];
        if (savedSegmentLookUp != null && savedSegmentLookUp.Contains(type)) return savedSegmentLookUp[type];
        return null;
    }

    void ComputeAmount(int type, int id, RewardInfo reward)
    {
        var segments = SegmentsOf(type);
        if (segments == null)
        {
            reward.amount = 0;
            context.DebugError($"no segments for type {type}");
            return;
        }
        var tc = GetTypeConfig(type);
        if (tc.count != 1)
        {
            if (id == -1) id = PickRewardId(type, segments);
            reward.id = id;
            if (id == -1)
            {
                reward.amount = 0;
                reward.id = 0;
                context.DebugError($"no id of type {type} has room");
                return;
            }
        }
        double p = GetProgressAmount(type, reward.id);
        SegmentConfig? chosen = null;
        double sum = 0;
        foreach (var segment in segments)
        {
            if (segment.total == -1) { chosen = segment; break; }
            sum += segment.total;
            if (p < sum) { chosen = segment; break; }
        }
        if (chosen == null)
        {
            reward.amount = 0;
            context.DebugError($"progress {p} of type {type} is past every segment");
            return;
        }
        float v = (float)chosen.average;
        if (chosen.difference != 0)
            v = context.Random.Range((float)(chosen.average - chosen.difference), (float)(chosen.average + chosen.difference));
        reward.amount = Money.Round(Math.Max(tc.min, v), tc.dotDigits);
    }

    /// <summary>
    /// Weighted id choice among the ids that still have room. The draw runs from 1 to the pool
    /// (not 0 to pool − 1): a 0 draw would pick the first index even when its weight was
    /// zeroed for having no room, and would skew every pick by one in a hundred.
    /// The ids are never listed one by one: only ids with a weight, a balance or a withheld amount can differ
    /// from a fresh id (progress 0), so a type of a billion ids costs what a type of its known ids costs.
    /// </summary>
    int PickRewardId(int type, IEnumerable<SegmentConfig> segments)
    {
        var tc = GetTypeConfig(type);
        int count = Math.Max(tc.count, 0);
        var idWeights = tc.idWeights ?? new List<int>();

        var known = new SortedSet<int>();
        for (int c = 0; c < Math.Min(idWeights.Count, count); c++) known.Add(c);
        foreach (var b in balances)
            if (b.type == type && b.id >= 0 && b.id < count) known.Add(b.id);
        foreach (var (t, id) in withheldAmounts.Keys)
            if (t == type && id >= 0 && id < count) known.Add(id);

        int pool = 100;
        var knownOpen = new List<int>();
        var closed = new List<int>();   // ascending, like knownOpen
        foreach (var c in known)
        {
            if (HasRoom(GetProgressAmount(type, c), segments)) knownOpen.Add(c);
            else
            {
                closed.Add(c);
                pool -= c < idWeights.Count ? idWeights[c] : 0;
            }
        }
        bool freshHaveRoom = HasRoom(0, segments);
        // The ids with room, ascending: every id but the closed ones when a fresh id has room, else the known open ones.
        int availableCount = freshHaveRoom ? count - closed.Count : knownOpen.Count;
        int AvailableAt(int k)
        {
            if (!freshHaveRoom) return knownOpen[k];
            int id = k;
            foreach (var e in closed)
            {
                if (e > id) break;
                id++;
            }
            return id;
        }
        bool IsOpen(int i) => i < count && (freshHaveRoom ? closed.BinarySearch(i) < 0 : knownOpen.BinarySearch(i) >= 0);

        if (availableCount == 0) return -1;

        long s = 0;
        for (int i = 0; i < idWeights.Count; i++)
            if (IsOpen(i)) s += idWeights[i];
        if (s == 0) return AvailableAt(context.Random.Range(0, availableCount));

        int r = context.Random.Range(1, Math.Max(pool, 0) + 1);
        if (r <= s)
        {
            long running = 0;
            for (int i = 0; i < idWeights.Count; i++)
            {
                if (IsOpen(i)) running += idWeights[i];
                if (running >= r) return i;
            }
            return 0;
        }
        // The share left over by the configured weights goes to the ids past the weight list.
        if (idWeights.Count < availableCount)
            return AvailableAt(context.Random.Range(idWeights.Count, availableCount));
        context.DebugError($"type {type}: weights sum below the pool but every available id has a weight");
        return AvailableAt(context.Random.Range(0, availableCount));
    }

    static bool HasRoom(double progress, IEnumerable<SegmentConfig> segments)
    {
        double sum = 0;
        foreach (var segment in segments)
        {
            sum += segment.total;
            if (progress < sum) return true;
        }
        return false;
    }

    TypeConfig GetTypeConfig(int type)
    {
        if (config.typeDict.TryGetValue(type, out var tc)) return tc;
        Platform.Log.Error($"[Tessel] value configuration has no type {type}; using an empty one");
        tc = new TypeConfig { type = type };
        config.AddType(tc);
        return tc;
    }
}
