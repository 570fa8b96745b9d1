using Platform;
using Platform.UI;

namespace Zorvane;

/// <summary>
/// Downloads pictures and GIFs for UI images, one download at a time per kind, and answers every waiting request for
/// the same address with that one download. Pictures are kept as sprites in memory and as PNG files in the data folder;
/// GIFs as their bytes. Cache files are named by the MD5 of the address, never by the address itself.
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

    sealed class Slot { public WebImageManager? instance; }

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
            var slot = Host.Current.Singleton<Slot>();
            if (!IsAlive(slot.instance)) slot.instance = new GameObject(ObjectName).AddComponent<WebImageManager>();
            return slot.instance!;
        }
    }

    public string CacheDir => cacheDir;
    public int WaitingImages => imageTasks.Count;
    public int WaitingGifs => gifTasks.Count;

    protected override void Awake() => cacheDir = Host.DataPath + Separator + CacheFolder;

    static bool Answerable(GameObject? context) => context is null || IsAlive(context);

    static void Answer<T>(Action<T?>? callback, T? value, string url) where T : class
    {
        if (callback == null) return;
        try { callback(value); }
        catch (Exception e) { Log.Error($"Web image callback for {url} failed: {e}"); }
    }
}
