using System.Numerics;
using Platform;
using Platform.Tweens;
using Platform.UI;

namespace Zorvane;

/// <summary>
/// One bubble drifting inside a box of its parent's local space, bouncing off the box's sides and rocking
/// gently; a tap reports the picture shown ("h5float_photoid") and hands the bubble to its owner.
/// </summary>
public sealed class FloatBubble : Component
{
    public const float Speed = 30f;

    public Image? m_icon;
    public GameObject? m_video;
    Vector3 velocity;
    bool stopped = true;
    int pictureId = -1;
    Action<FloatBubble>? onClicked;
    public float minX = -400, minY = -700, maxX = 400, maxY = 700;
    Tween? rock;

    public Vector3 Velocity => velocity;
    public bool Stopped => stopped;
    public int PictureId => pictureId;

    protected override void Start() => GameObject.GetOrAddComponent<ZoButton>().AddClickEvent(_ => OnBubbleClick());

    public void OnBubbleClick()
    {
        Analytics.Track(H5Texts.FloatPhotoEvent, new List<object?> { "ad_id", pictureId });
        Cycle();
    }

    /// <summary>Stops the drift and hands the bubble to its owner.</summary>
    public void Cycle()
    {
        stopped = true;
        onClicked?.Invoke(this);
    }

    /// <summary>Shows a picture from the web; the picture's id is reported once its load has answered.</summary>
    public void Init(Action<FloatBubble>? clicked, FloatBubblePicture? picture)
    {
        onClicked = clicked;
        pictureId = -1;
        if (picture == null) return;
        WebImageManager.Instance.LoadImage(picture.url ?? "", sprite =>
        {
            if (sprite != null && m_icon != null) m_icon.Sprite = sprite;
            pictureId = picture.id;
        }, GameObject);
    }

    public void Init(Action<FloatBubble>? clicked, Sprite? sprite)
    {
        onClicked = clicked;
        pictureId = -1;
        if (m_icon != null) m_icon.Sprite = sprite;
    }

    /// <summary>Starts a drift from a random point of the box's top edge, 30 units a second.</summary>
    public void Play()
    {
        m_video?.SetActive(false);
        var random = Host.Random;
        int n = random.Range(30, 60);
        // The heading in radians is n / π, as the drift has always been tuned (not n degrees).
        float angle = n / MathF.PI;
        velocity = new Vector3(MathF.Cos(angle) * Speed, MathF.Sin(angle) * Speed, 0);
        Transform.LocalPosition = new Vector3(random.Range(minX, maxX), maxY, 0);
        stopped = false;
        rock?.Kill();
        rock = Transform.DOLocalRotate(new Vector3(0, 0, 15), 3f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.Linear).SetLink(this);
    }

    protected override void Update()
    {
        if (stopped) return;
        var p = Transform.LocalPosition + velocity * Time.DeltaTime;
        Transform.LocalPosition = p;
        if (p.X < minX) velocity.X = MathF.Abs(velocity.X);
        else if (p.X > maxX) velocity.X = -MathF.Abs(velocity.X);
        if (p.Y < minY) velocity.Y = MathF.Abs(velocity.Y);
        else if (p.Y > maxY) velocity.Y = -MathF.Abs(velocity.Y);
    }

    protected override void OnDestroy() => rock?.Kill();
}
