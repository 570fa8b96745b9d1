using System.Numerics;
using Platform;
using Platform.Gif;
using Platform.UI;

namespace Zorvane;

/// <summary>
/// A UI image that shows a picture from a web address, or plays a GIF from one frame by frame with the file's delays.
/// GIFs are decoded on the host's decoder thread; frames arrive and play on the main thread.
/// </summary>
public sealed partial class WebImage : Component
{
    public const string GifExtension = ".gif";
    public const string DecodeErrorText = "GIF decode gave no frames";

    public bool ignoreTimeScale;
    Image? targetImage;
    string currentUrl = "";
    readonly List<GifFrame> gifFrames = new();
    float nextFrameTime;
    int spriteIndex;
    float frameDelay = 0.1f;
    float speed = 1f;
    GifDecoder? decoder;
    GifFilterMode m_filterMode = GifFilterMode.Point;
    GifWrapMode m_wrapMode = GifWrapMode.Clamp;
    public bool optimizeMemoryUsage = true;
    public readonly List<Image> mirrorImages = new();
    GifInfo? gifInfo;
    TextureHandle sharedTexture;
    Sprite? currentSprite;
    bool playing;
    int totalFrames;
    bool setNativeSize;
    Vector2? preferredSize;
    byte[]? gifBytes;
    bool waitingFirstFrame = true;
    float decodeStartTime;
    /// <summary>Rises with every decode started or dropped; callbacks of an older decode are ignored.</summary>
    int decodeGeneration;

    public int loopCount { get; private set; }
    public int width { get; private set; }
    public int height { get; private set; }

    public string CurrentUrl => currentUrl;
    public bool IsPlaying => playing;
    public int SpriteIndex => spriteIndex;
    public int FrameCount => gifFrames.Count;
    public int TotalFrames => totalFrames;
    public GifInfo? GifInformation => gifInfo;
    public bool WaitingFirstFrame => waitingFirstFrame;
    public float DecodeStartTime => decodeStartTime;
    public float FirstFrameDelay => frameDelay;
    public byte[]? GifBytes => gifBytes;
    public Sprite? CurrentSprite => currentSprite;
    public TextureHandle SharedTexture => sharedTexture;

    Image? TargetImage => targetImage ??= GetComponent<Image>();

    protected override void Start() => targetImage ??= GetComponent<Image>();

    protected override void OnDestroy() => Clear(true, true);

    public void SetUrl(string url, bool needSetNativeSize)
    {
        if (string.IsNullOrEmpty(url)) return;
        setNativeSize = needSetNativeSize;
        var previous = currentUrl;
        // Set before asking: an answer from the file cache comes back before the call returns.
        currentUrl = url;
        if (!url.EndsWith(GifExtension, StringComparison.OrdinalIgnoreCase))
        {
            // A still picture replaces a GIF: its frames must not keep playing over it.
            StopGif();
            WebImageManager.Instance.LoadImage(url, sprite =>
            {
                // A later address wins over a late answer for an earlier one.
                if (sprite == null || currentUrl != url || TargetImage is not { } image) return;
                image.Sprite = sprite;
                SizeImage(image);
            }, GameObject);
        }
        else if (string.IsNullOrEmpty(previous) || previous != url)
        {
            WebImageManager.Instance.LoadGif(url, bytes =>
            {
                if (bytes == null || currentUrl != url) return;
                gifBytes = bytes;
                DecodeGif(bytes);
            }, GameObject);
        }
        else playing = true;
    }

    public void SetUrl(string url, float preferredWidth, float preferredHeight)
    {
        preferredSize = new Vector2(preferredWidth, preferredHeight);
        SetUrl(url, false);
    }

    /// <summary>The picture's size fitted into the box, keeping its proportions.</summary>
    public static Vector2 FitSize(Vector2 picture, Vector2 box)
    {
        if (picture.X <= 0 || picture.Y <= 0 || box.X <= 0 || box.Y <= 0) return box;
        if (picture.X / picture.Y > box.X / box.Y) return new Vector2(box.X, picture.Y * (box.X / picture.X));
        return new Vector2(picture.X * (box.Y / picture.Y), box.Y);
    }

    void SizeImage(Image image)
    {
        if (setNativeSize) image.SetNativeSize();
        else if (preferredSize is { } box && image.Sprite is { } s) image.RectTransform.SizeDelta = FitSize(s.Rect.Size, box);
    }
}
