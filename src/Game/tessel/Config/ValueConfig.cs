using Newtonsoft.Json;

namespace Tessel;

/// <summary>Reward types, amount bands, type weights and the local-currency table.</summary>
public sealed class ValueConfig
{
    List<TypeConfig>? pTypeConfigs;
    // Type map position order: configured order, then types added later by the engine.
    readonly List<int> typeOrder = new();

    public List<TypeWeightConfig>? weightConfigs { get; set; }
    public List<CountryExchange>? countryExchanges { get; set; }
    public List<USDExchange>? usdExchanges { get; set; }

    [JsonIgnore] public Dictionary<int, TypeConfig> typeDict { get; private set; } = new();
    [JsonIgnore] public ILookup<int, SegmentConfig>? segmentLookUp { get; set; }

    public List<TypeConfig>? typeConfigs
    {
        get => pTypeConfigs;
        set
        {
            var list = value?.Where(t => t != null).ToList();
            var dict = new Dictionary<int, TypeConfig>();
            foreach (var t in list ?? new List<TypeConfig>())
                if (!dict.TryAdd(t.type, t)) throw new FormatException($"typeConfigs lists type {t.type} twice");
            pTypeConfigs = list;
            typeDict = dict;
            typeOrder.Clear();
            if (list != null) typeOrder.AddRange(list.Select(t => t.type));
        }
    }

    public List<SegmentConfig>? segmentConfigs
    {
        set => segmentLookUp = SegmentConfig.BuildLookUp(value);
    }

    /// <summary>Types of the type map by position.</summary>
    [JsonIgnore] internal IReadOnlyList<int> TypeOrder => typeOrder;

    /// <summary>Adds a type that the configuration never named (the engine's fallback record).</summary>
    internal void AddType(TypeConfig config)
    {
        if (typeDict.TryAdd(config.type, config)) typeOrder.Add(config.type);
    }
}
