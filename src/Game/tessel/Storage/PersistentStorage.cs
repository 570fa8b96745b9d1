using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Platform;

namespace Tessel;

/// <summary>
/// One small file per stored value, named by the MD5 of a fixed key text. Each file is a JSON
/// envelope with a type tag; writes are atomic and keep the previous file as a backup.
/// An unreadable file is logged, moved aside, and the backup or the default is used instead.
/// </summary>
public sealed class PersistentStorage : IPersistentStore
{
    internal const string FilePattern = "tessel_{0}.json";
    internal const int EnvelopeVersion = 1;

    readonly string folder;
    readonly JsonSerializer serializer = JsonSerializer.Create(Json.Settings);

    public PersistentStorage(string folder)
    {
        this.folder = folder;
    }

    public string Folder => folder;

    /// <summary>The fixed key and type tag of a stored type. Not runtime type names, which change between versions.</summary>
    public static string TypeKey<T>()
    {
        var t = typeof(T);
        if (t == typeof(int)) return "System.Int32";
        if (t == typeof(ModuleInfo)) return "Tessel.ModuleInfo";
        if (t == typeof(List<BalanceInfo>)) return "Tessel.BalanceInfoList";
        if (t == typeof(List<StatementInfo>)) return "Tessel.StatementInfoList";
        throw new NotSupportedException($"{t} is not a stored type of the reward-value SDK");
    }

    public string PathFor(string key) => Path.Combine(folder, string.Format(FilePattern, Util.Md5Hex(key)));

    public T Load<T>() where T : new() => Load<T>(TypeKey<T>());

    public T Load<T>(string key) where T : new()
    {
        var path = PathFor(key);
        var backup = path + ".bak";
        if (!File.Exists(path))
        {
            if (File.Exists(backup) && TryRead(backup, key, out T? fromBackup)) return fromBackup!;
            return new T();
        }
        if (TryRead(path, key, out T? value)) return value!;
        MoveAside(path);
        if (File.Exists(backup) && TryRead(backup, key, out T? saved))
        {
            Log.Warn($"[Tessel] stored value \"{key}\" restored from its backup");
            return saved!;
        }
        Log.Error($"[Tessel] stored value \"{key}\" lost; starting from the default");
        return new T();
    }

    public void Save<T>(T value) => Save(TypeKey<T>(), value);

    public void Save<T>(string key, T value)
    {
        var envelope = new JObject
        {
            ["v"] = EnvelopeVersion,
            ["t"] = TypeKey<T>(),
            ["value"] = value == null ? JValue.CreateNull() : JToken.FromObject(value, serializer),
        };
        var path = PathFor(key);
        try
        {
            AtomicFile.WriteAllText(path, envelope.ToString(Formatting.None), keepBackup: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[Tessel] could not write stored value \"{key}\" to {path}: {e.Message}");
        }
    }

    bool TryRead<T>(string path, string key, out T? value) where T : new()
    {
        value = default;
        try
        {
            var root = JObject.Parse(File.ReadAllText(path));
            var tag = root.Value<string>("t");
            if (tag != TypeKey<T>())
            {
                Log.Error($"[Tessel] stored value \"{key}\" in {path} holds a value of another type ({tag ?? "none"})");
                return false;
            }
            var token = root["value"];
            if (token == null || token.Type == JTokenType.Null) { value = new T(); return true; }
            value = token.ToObject<T>(serializer);
            if (value == null) { value = new T(); }
            return true;
        }
        catch (Exception e)
        {
            Log.Error($"[Tessel] stored value \"{key}\" in {path} is unreadable: {e.Message}");
            return false;
        }
    }

    /// <summary>Moves an unreadable file to a name no earlier copy holds, so a second bad copy keeps the first.</summary>
    internal static string AsideName(string path)
    {
        var aside = path + ".corrupt";
        for (int n = 2; File.Exists(aside); n++) aside = $"{path}.corrupt-{n}";
        return aside;
    }

    static void MoveAside(string path)
    {
        try { File.Move(path, AsideName(path), overwrite: false); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[Tessel] could not move unreadable file {path} aside: {e.Message}");
        }
    }
}
