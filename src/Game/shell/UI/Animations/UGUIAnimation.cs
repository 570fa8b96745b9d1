using Platform;
using Platform.UI;

namespace Zorvane;

/// <summary>
/// Frame-by-frame sprite animation of the image on its object, at <see cref="FPS"/> frames per second of game
/// time: at most one frame per game frame, once more than 1 / FPS seconds have gathered.
/// </summary>
public sealed class UGUIAnimation : Component
{
    public Image? image;
    public int frameIndex;
    public float frameTimer;
    public float FPS = 5f;
    public List<Sprite> SpriteFrames = new();
    public bool IsPlaying;
    public bool Foward = true;
    public bool AutoPlay;
    public bool Loop;
    public bool Snap = true;
    public Action? onComplete;

    public int FrameCount => SpriteFrames.Count;

    protected override void Awake()
    {
        image = GetComponent<Image>();
        if (AutoPlay) Play();
        else IsPlaying = false;
    }

    protected override void Update()
    {
        if (!IsPlaying || FrameCount == 0) return;
        frameTimer += Time.DeltaTime;
        if (frameTimer <= 1f / FPS) return;
        frameIndex += Foward ? 1 : -1;
        frameTimer = 0;
        if (frameIndex >= 0 && frameIndex < FrameCount) SetSprite(frameIndex);
        else if (frameIndex < 0)
        {
            if (Loop) { frameIndex = FrameCount - 1; SetSprite(frameIndex); }
            else Finish();
        }
        else
        {
            if (Loop) { frameIndex = 0; SetSprite(frameIndex); }
            else Finish();
        }
    }

    void Finish()
    {
        IsPlaying = false;
        onComplete?.Invoke();
    }

    void SetSprite(int i)
    {
        if (image != null) image.OverrideSprite = SpriteFrames[i];
    }

    public void Play() { IsPlaying = true; Foward = true; }

    /// <summary>Plays backwards from past the end, so the next step shows the last frame.</summary>
    public void PlayReverse()
    {
        IsPlaying = true;
        Foward = false;
        frameIndex = FrameCount;
    }

    public void Pause() => IsPlaying = false;
    public void Resume() => IsPlaying = true;

    public void Stop()
    {
        frameIndex = 0;
        if (FrameCount > 0) SetSprite(0);
        IsPlaying = false;
    }

    public void Rewind(Action? onComplete)
    {
        this.onComplete = onComplete;
        frameIndex = 0;
        if (FrameCount > 0) SetSprite(0);
        Play();
    }
}
