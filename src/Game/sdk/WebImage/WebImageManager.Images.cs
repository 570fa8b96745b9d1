using Platform;
using Platform.UI;

namespace Zorvane;

public sealed partial class WebImageManager
{
    /// <summary>The cache file of a picture address.</summary>
    public string PicturePath(string url) => cacheDir + Separator + Utils.MD5String(url) + PictureExtension;

    /// <summary>The local address under which a cached picture is read.</summary>
    public string LocalUrl(string url) => LocalFilePrefix + PicturePath(url);

    public void LoadImage(string url, Action<Sprite?>? completeAction, GameObject? context)
    {
        if (Refused(url, completeAction, "Picture")) return;
        // Only a file that is really there can serve; a sprite held without its file is found again after the download.
        var task = new Task { Url = url, callback = completeAction, context = context };
        var cached = PicturePath(url);
        if (File.Exists(cached))
        {
            task.Url = LocalUrl(url);
            task.CachePath = cached;
        }
        imageTasks.Add(task);
        StartNextImageDownload();
    }

    void StartNextImageDownload()
    {
        if (imageBusy || imageTasks.Count == 0) return;
        imageBusy = true;
        var url = imageTasks[0].Url;
        var host = Host;
        if (imageTasks[0].CachePath is { } path)
        {
            byte[]? bytes = null;
            try { bytes = File.ReadAllBytes(path); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Error($"Cached picture {path} unreadable: {e.Message}"); }
            // Answers come in a later frame, as a download's would.
            host.MainThread.Post(() => OnPictureBytes(url, bytes, path));
            return;
        }
        var call = WebAccess.Of(host).Create(url, "GET");
        // Pictures carry no headers of ours; a redirect to another https host is as good as the address itself.
        call.FollowRedirects = true;
        call.Send(result =>
        {
            if (result.Failed)
            {
                Log.Error($"Picture download failed: {url} ({result.Error})");
                OnPictureBytes(url, null, null);
            }
            else OnPictureBytes(url, result.Body, null);
        });
    }

    void OnPictureBytes(string url, byte[]? bytes, string? cachePath)
    {
        if (IsDestroyed) return;
        TextureHandle texture = TextureHandle.None;
        if (bytes != null)
        {
            if (TextureRegistry.IsImageFile(bytes)) texture = TextureRegistry.Of(Host).CreateFromImageFile("web/" + Utils.MD5String(url), bytes);
            else
            {
                Log.Error($"Picture from {url} is neither a PNG nor a JPEG image ({bytes.Length} bytes)");
                // A bad cache file would serve its address for ever; the next request downloads again.
                if (cachePath != null) DeleteCacheFile(cachePath);
            }
        }
        OnImageDownloaded(url, texture.IsNone ? null : texture, texture.IsNone ? null : bytes, cachePath != null);
    }

    /// <summary>The picture file is cached as it came (PNG or JPEG); pictures are decoded only by the renderer.</summary>
    void OnImageDownloaded(string url, TextureHandle? texture, byte[]? file, bool fromCache)
    {
        imageBusy = false;
        if (!spriteCache.TryGetValue(url, out var sprite) && texture is { } t)
        {
            sprite = new Sprite(t, name: "web/" + Utils.MD5String(url));
            spriteCache[url] = sprite;
            // What came from the cache is already there.
            if (!fromCache && file != null)
            {
                try { AtomicFile.WriteAllBytes(PicturePath(url), file); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Error($"Picture cache not written for {url}: {e.Message}"); }
            }
        }

        var answered = new List<Task>();
        for (int i = imageTasks.Count - 1; i >= 0; i--)
        {
            if (imageTasks[i].Url != url) continue;
            answered.Add(imageTasks[i]);
            imageTasks.RemoveAt(i);
        }
        foreach (var task in answered)
            if (Answerable(task.context)) Answer(task.callback, sprite, url);

        StartNextImageDownload();
    }

}
