using Platform;
using Platform.UI;

namespace Zorvane;

/// <summary>
/// Downloads pictures and GIFs for UI images, one download at a time per kind, and answers every waiting request for
/// the same address with that one download. Pictures (PNG or JPEG) are kept as sprites in memory and as their files in
/// the data folder; GIFs as their bytes. Only http and https addresses are fetched. Cache files are named by the MD5 of the address, never by the address itself.
/// A failed download is logged once and answers its waiting requests with nothing.
/// </summary>
public sealed partial class WebImageManager : Component
{
    public const string ObjectName = "WebImageManager";
    public const string CacheFolder = "webimage";
    public const string Separator = "/";
    public const string PictureExtension = ".png";
    public const string LocalFilePrefix = "file://";
    public const string GifCacheFormat = "webgif/{0}.gif";

    /// <summary>A picture request.</summary>
    public sealed class Task
    {
        public string Url = "";
        /// <summary>Set by the manager alone when the picture is in its cache: the file read instead of a download.</summary>
        internal string? CachePath;
        public Action<Sprite?>? callback;
        /// <summary>The requesting object; once destroyed, the request gets no answer. Null: no owner.</summary>
        public GameObject? context;
    }

    /// <summary>A GIF request.</summary>
    public sealed class GifTask
    {
        public string Url = "";
        public Action<byte[]?>? callback;
        public GameObject? context;
    }

    sealed class State { public WebImageManager? instance; }

    static State Current => Host.Current.Singleton<State>();

    readonly List<GifTask> gifTasks = new();
    bool gifBusy;
    string cacheDir = "";
    readonly List<Task> imageTasks = new();
    readonly Dictionary<string, Sprite> spriteCache = new(StringComparer.Ordinal);
    bool imageBusy;

    /// <summary>The current host's manager; a new scene object when there is none (it does not outlive its scene).</summary>
    public static WebImageManager Instance
    {
        get
        {
            var state = Current;
            if (!IsAlive(state.instance)) state.instance = new GameObject(ObjectName).AddComponent<WebImageManager>();
            return state.instance!;
        }
    }

    public string CacheDir => cacheDir;
    public int WaitingImages => imageTasks.Count;
    public int WaitingGifs => gifTasks.Count;

    protected override void Awake() => cacheDir = Host.DataPath + Separator + CacheFolder;

    /// <summary>Only web addresses are fetched: a caller's text must never make the manager read or remove a local file.</summary>
    static bool IsWebAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>Removes a bad cache file, and never a file outside the two cache folders.</summary>
    void DeleteCacheFile(string path)
    {
        var full = Path.GetFullPath(path);
        bool inside = IsInside(full, cacheDir) || IsInside(full, Path.GetDirectoryName(GifPath("x"))!);
        if (!inside)
        {
            Log.Error($"Web image: {path} is outside the cache folders; not removed");
            return;
        }
        try { File.Delete(full); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Error($"Bad cache file {path} not removed: {e.Message}"); }
    }

    static bool IsInside(string fullPath, string folder)
    {
        var root = Path.GetFullPath(folder).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        return fullPath.StartsWith(root, StringComparison.Ordinal);
    }

    static bool Answerable(GameObject? context) => context is null || IsAlive(context);

    /// <summary>
    /// Answers null at once for an empty address, or for one that is not http or https (logged with
    /// <paramref name="what"/>): true when it did, and nothing is to be fetched.
    /// </summary>
    static bool Refused<T>(string url, Action<T?>? callback, string what) where T : class
    {
        if (string.IsNullOrEmpty(url))
        {
            Answer(callback, null, "");
            return true;
        }
        if (IsWebAddress(url)) return false;
        Log.Error($"{what} address refused, not http or https: {url}");
        Answer(callback, null, url);
        return true;
    }

    static void Answer<T>(Action<T?>? callback, T? value, string url) where T : class
    {
        if (callback == null) return;
        try { callback(value); }
        catch (Exception e) { Log.Error($"Web image callback for {url} failed: {e}"); }
    }
}
