using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Platform;

namespace Tessel;

/// <summary>
/// One small file per stored value, named by the MD5 of a fixed key text. Each file is a JSON envelope with a type
/// tag and the MD5 of the value's exact text; writes are atomic and keep the previous file as a backup. A value is
/// read strictly (every member by its name, each of its kind). A file that fails any of this is logged, moved
/// aside, and the backup or the default is used instead. Files of the first envelope, without the checksum,
/// still load.
/// </summary>
public sealed class PersistentStorage : IPersistentStore
{
    internal const string FilePattern = "tessel_{0}.json";
    internal const int EnvelopeVersion = 2;
    /// <summary>The envelope before the checksum: null members left out, no checksum.</summary>
    internal const int FirstEnvelopeVersion = 1;

    readonly string folder;
    readonly JsonSerializer serializer = JsonSerializer.Create(Json.Settings);
    // Every member is written, nulls too: the strict read expects each one.
    readonly JsonSerializer writer = CreateWriter();

    static JsonSerializer CreateWriter()
    {
        var w = JsonSerializer.Create(Json.Settings);
        w.NullValueHandling = NullValueHandling.Include;
        return w;
    }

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
        var valueText = value == null ? "null" : JToken.FromObject(value, writer).ToString(Formatting.None);
        var path = PathFor(key);
        try
        {
            AtomicFile.WriteAllText(path, EnvelopeText(TypeKey<T>(), valueText), keepBackup: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[Tessel] could not write stored value \"{key}\" to {path}: {e.Message}");
        }
    }

    /// <summary>The envelope's exact text: version, tag, checksum, then the value, which the checksum covers byte for byte.</summary>
    static string EnvelopeText(string tag, string valueText) => EnvelopeHead(tag, Util.Md5Hex(valueText)) + valueText + "}";

    static string EnvelopeHead(string tag, string sum) =>
        "{\"v\":" + EnvelopeVersion + ",\"t\":" + JsonConvert.ToString(tag) + ",\"sum\":" + JsonConvert.ToString(sum) + ",\"value\":";

    static readonly System.Text.UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    bool TryRead<T>(string path, string key, out T? value) where T : new()
    {
        value = default;
        try
        {
            var text = File.ReadAllText(path, StrictUtf8);
            if (Json.ParseToken(text) is not JObject root) throw new JsonException("the file is not a JSON object");
            var tag = root.Value<string>("t");
            if (tag != TypeKey<T>())
            {
                Log.Error($"[Tessel] stored value \"{key}\" in {path} holds a value of another type ({tag ?? "none"})");
                return false;
            }
            if (ReadValue(text, root, tag) is not { } token) throw new JsonException("the envelope is damaged");
            if (token.Type == JTokenType.Null) { value = new T(); return true; }
            bool current = root["v"]!.Value<int>() == EnvelopeVersion;
            if (StrictRecord.Problem(token, typeof(T), allMembers: current, serializer.ContractResolver) is { } problem)
                throw new JsonException(problem);
            value = token.ToObject<T>(serializer) ?? new T();
            return true;
        }
        catch (Exception e)
        {
            Log.Error($"[Tessel] stored value \"{key}\" in {path} is unreadable: {e.Message}");
            return false;
        }
    }

    /// <summary>The value of an envelope whose every part is in order; null otherwise.</summary>
    static JToken? ReadValue(string text, JObject root, string tag)
    {
        var names = root.Properties().Select(p => p.Name).ToArray();
        if (root["v"] is not { Type: JTokenType.Integer } version) return null;
        switch (version.Value<long>())
        {
            case FirstEnvelopeVersion:
                return names.SequenceEqual(new[] { "v", "t", "value" }) ? root["value"] : null;
            case EnvelopeVersion:
                if (!names.SequenceEqual(new[] { "v", "t", "sum", "value" }) || root["sum"] is not { Type: JTokenType.String } sum) return null;
                var head = EnvelopeHead(tag, sum.Value<string>()!);
                if (!text.StartsWith(head, StringComparison.Ordinal) || !text.EndsWith('}')) return null;
                var valueText = text.Substring(head.Length, text.Length - head.Length - 1);
                if (Util.Md5Hex(valueText) != sum.Value<string>()) return null;
                return Json.ParseToken(valueText);
            default:
                return null;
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
