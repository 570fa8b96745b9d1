using Platform;
using Platform.UI;

namespace Zorvane;

public sealed partial class WebImageManager
{
    static readonly byte[] pngSignature = { 137, 80, 78, 71, 13, 10, 26, 10 };

    /// <summary>The cache file of a picture address.</summary>
    public string PicturePath(string url) => cacheDir + Separator + Utils.MD5String(url) + PictureExtension;

    /// <summary>The local address under which a cached picture is read.</summary>
    public string LocalUrl(string url) => LocalFilePrefix + PicturePath(url);

    public void LoadImage(string url, Action<Sprite?>? completeAction, GameObject? context)
    {
        if (string.IsNullOrEmpty(url))
        {
            Answer(completeAction, null, "");
            return;
        }
        // Only a file that is really there can serve; a sprite held without its file is found again after the download.
        if (File.Exists(PicturePath(url))) url = LocalUrl(url);
        imageTasks.Add(new Task { Url = url, callback = completeAction, context = context });
        StartNextImageDownload();
    }

    void StartNextImageDownload()
    {
        if (imageBusy || imageTasks.Count == 0) return;
        imageBusy = true;
        var url = imageTasks[0].Url;
        var host = Host;
        if (url.StartsWith(LocalFilePrefix, StringComparison.Ordinal))
        {
            var path = url[LocalFilePrefix.Length..];
            byte[]? bytes = null;
            try { bytes = File.ReadAllBytes(path); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Error($"Cached picture {path} unreadable: {e.Message}"); }
            // Answers come in a later frame, as a download's would.
            host.MainThread.Post(() => OnPictureBytes(url, bytes, fromCache: true));
            return;
        }
        WebAccess.For(host).Create(url, "GET").Send(result =>
        {
            if (result.Failed)
            {
                Log.Error($"Picture download failed: {url} ({result.Error})");
                OnPictureBytes(url, null, fromCache: false);
            }
            else OnPictureBytes(url, result.Body, fromCache: false);
        });
    }

    void OnPictureBytes(string url, byte[]? bytes, bool fromCache)
    {
        if (IsDestroyed) return;
        TextureHandle texture = TextureHandle.None;
        if (bytes != null)
        {
            if (IsPng(bytes)) texture = TextureRegistry.Of(Host).CreateFromPng("web/" + Utils.MD5String(url), bytes);
            else
            {
                Log.Error($"Picture from {url} is not a PNG image ({bytes.Length} bytes)");
                // A bad cache file would serve its address for ever; the next request downloads again.
                if (fromCache) DeleteQuietly(url[LocalFilePrefix.Length..]);
            }
        }
        OnImageDownloaded(url, texture.IsNone ? null : texture, texture.IsNone ? null : bytes, fromCache);
    }

    void OnImageDownloaded(string url, TextureHandle? texture, byte[]? png, bool fromCache)
    {
        imageBusy = false;
        if (!spriteCache.TryGetValue(url, out var sprite) && texture is { } t)
        {
            sprite = new Sprite(t, name: "web/" + Utils.MD5String(url));
            spriteCache[url] = sprite;
            // What came from the cache is already there.
            if (!fromCache && png != null)
            {
                try { AtomicFile.WriteAllBytes(PicturePath(url), png); }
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

    static bool IsPng(byte[] bytes) => bytes.Length >= 24 && bytes.AsSpan(0, 8).SequenceEqual(pngSignature);

    static void DeleteQuietly(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Error($"Bad cache file {path} not removed: {e.Message}"); }
    }
}
