/*
 * Serves GIF requests from a queue, one address at a time, out of the cache file or else by
 * download. LoadGif queues the request, StartNextGifDownload takes the address at the head, and
 * OnGifDownloaded answers every request waiting for it and starts the next. Each outcome must
 * reach OnGifDownloaded, since only there is gifBusy cleared.
 */
using Platform;

namespace Zorvane;

public sealed partial class WebImageManager
{
    /// <summary>The cache file of a GIF address.</summary>
    public string GifPath(string url) => Host.DataPath + Separator + string.Format(System.Globalization.CultureInfo.InvariantCulture, GifCacheFormat, StringCategory.MD5(url));

    public void LoadGif(string url, Action<byte[]?>? onLoaded, GameObject? context)
    {
        if (Refused(url, onLoaded, "GIF")) return;
        gifTasks.Add(new GifTask { Url = url, callback = onLoaded, context = context });
        StartNextGifDownload();
    }

    void StartNextGifDownload()
    {
        if (gifBusy || gifTasks.Count == 0) return;
        gifBusy = true;
        var url = gifTasks[0].Url;
        var path = GifPath(url);
        if (File.Exists(path))
        {
            var cached = FilePathName.Instance.ReadFileToBytes(path);
            if (cached != null && IsGif(cached))
            {
                // A cache hit answers within this call, so with an idle queue the callback runs
                // before LoadGif returns.
                OnGifDownloaded(url, cached);
                return;
            }
            Log.Error($"Cached GIF {path} is not a GIF; downloading again");
            DeleteCacheFile(path);
        }
        var call = WebAccess.Of(Host).Create(url, "GET");
        call.FollowRedirects = true;
        call.Send(result =>
        {
            if (IsDestroyed) return;
            if (result.Failed)
            {
                Log.Error($"GIF download failed: {url} ({result.Error})");
                OnGifDownloaded(url, null);
            }
            else if (!IsGif(result.Body))
            {
                // Kept out of the cache, or the address would serve it for ever.
                Log.Error($"GIF from {url} is not a GIF ({result.Body.Length} bytes)");
                OnGifDownloaded(url, null);
            }
            else
            {
                // Written before answering, so a callback that asks for the address again can find
                // the file.
                FilePathName.Instance.FileStreamTo(path, result.Body);
                OnGifDownloaded(url, result.Body);
            }
        });
    }

    void OnGifDownloaded(string url, byte[]? bytes)
    {
        // Cleared before the callbacks run, so one that calls LoadGif may start the next fetch
        // itself; the call at the end then finds the queue busy and returns.
        gifBusy = false;
        var answered = new List<GifTask>();
        // Walking backwards keeps the indexes valid during removal, and answers the newest request
        // first.
        for (int i = gifTasks.Count - 1; i >= 0; i--)
        {
            if (gifTasks[i].Url != url) continue;
            answered.Add(gifTasks[i]);
            gifTasks.RemoveAt(i);
        }
        foreach (var task in answered)
            if (Answerable(task.context)) Answer(task.callback, bytes, url);
        StartNextGifDownload();
    }

    static bool IsGif(byte[] bytes) => bytes.Length >= 6 && bytes[0] == 'G' && bytes[1] == 'I' && bytes[2] == 'F' && bytes[3] == '8';
}
