/*
 * Builds a controller for each configured module and forwards calls to it by name. The constructor
 * checks all names first, then checks a module's weights just before building it, and each
 * controller loads its own stored state as it is made. Fetch, Settle, CleanWithholding and
 * GetExtraJson go through GetModule, which logs an unknown name; ResetTimes and Archive reach all
 * modules.
 */
using Platform;

namespace Tessel;

/// <summary>The configured modules by name.</summary>
public sealed class ModuleMgr
{
    public const string UnknownModulePrefix = "no reward module named \"";
    public const string UnknownModuleSuffix = "\"";

    readonly Dictionary<string, IModule> modules = new(StringComparer.Ordinal);

    /// <summary>Throws <see cref="FormatException"/> on a nameless or repeated module name; nothing is built then.</summary>
    public ModuleMgr(IEnumerable<BaseModuleConfig>? configs, ValueMgr valueMgr, TesselContext context)
    {
        // A missing list and null entries are tolerated and simply give fewer modules.
        var list = configs?.Where(c => c != null).ToList() ?? new List<BaseModuleConfig>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var c in list)
        {
            if (string.IsNullOrEmpty(c.name)) throw new FormatException("a reward module has no name");
            // The name is also the storage key, so two modules sharing one would overwrite each
            // other's counters. Case counts: "a" and "A" are two modules.
            if (!seen.Add(c.name)) throw new FormatException($"reward module \"{c.name}\" is configured twice");
        }
        int typeCount = valueMgr.Config.typeConfigs?.Count ?? 0;
        foreach (var c in list)
        {
            if (c.weightConfigs != null) ValueMgr.ValidateWeightBands(c.weightConfigs, $"module \"{c.name}\"", typeCount);
            modules.Add(c.name!, new BaseModuleCtrl(c, valueMgr, context));
        }
    }

    public IReadOnlyDictionary<string, IModule> Modules => modules;

    public IModule? GetModule(string name)
    {
        // A null name is tested first because the dictionary throws on it.
        if (name != null && modules.TryGetValue(name, out var m)) return m;
        Log.Error($"[Tessel] {name} is not a configured reward module");
        return null;
    }

    public FetchResponseBean Fetch(string name, params object?[]? args)
        => GetModule(name)?.Fetch(args) ?? new FetchResponseBean { success = false, errMsg = UnknownModulePrefix + name + UnknownModuleSuffix };

    public SettleResponseBean Settle(string name, params object?[]? args)
        => GetModule(name)?.Settle(args) ?? new SettleResponseBean { success = false, errMsg = UnknownModulePrefix + name + UnknownModuleSuffix };

    public void CleanWithholding(string name, List<RewardInfo>? rewards) => GetModule(name)?.CleanWithholding(rewards);

    public string GetExtraJson(string name) => GetModule(name)?.GetExtraJson() ?? "";

    public void ResetTimes(int lifeType)
    {
        // Each module compares the life type with its own, and archives even if it keeps its
        // count.
        foreach (var m in modules.Values) m.ResetTimes(lifeType);
    }

    public void Archive()
    {
        foreach (var m in modules.Values) m.Archive();
    }
}
