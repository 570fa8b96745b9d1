using Platform;
using Object = Platform.Object;

namespace Zorvane;

/// <summary>
/// The sound singleton: named effects on one source, music on another. Silent when the preference "Audio" is 0.
/// Survives scene loads; a second copy removes itself.
/// </summary>
public sealed class AudioManager : Component
{

    public AudioClip? tap, pick, tab, ticking, dead, equip, hit, gold, vitory, upgrade, music;
    public AudioSource? srcBgm, srcSfx;
    public float deadCooldown = 0.1f;
    public bool canPlayDead = true;

    public static AudioManager? instance => InstanceSlot<AudioManager>.Instance;

    protected override void Awake()
    {
        if (!InstanceSlot<AudioManager>.Claim(this)) return;
        var a = AudioSystem.Of(Host);
        tap = a.Clip("tap"); pick = a.Clip("pick"); tab = a.Clip("tab"); ticking = a.Clip("ticking");
        dead = a.Clip("dead"); equip = a.Clip("equip"); hit = a.Clip("hit"); gold = a.Clip("gold");
        vitory = a.Clip("victory"); upgrade = a.Clip("upgrade"); music = a.Clip("music");
    }

    protected override void Start()
    {
        var sources = GameObject.GetComponents<AudioSource>();
        srcBgm = sources.Count > 0 ? sources[0] : GameObject.AddComponent<AudioSource>();
        srcSfx = sources.Count > 1 ? sources[1] : GameObject.AddComponent<AudioSource>();
        srcBgm.Clip = music;
        srcBgm.Loop = true;
        srcBgm.Volume = 0.5f;
        Object.DontDestroyOnLoad(GameObject);
        PlayBgm();
    }

    protected override void OnDestroy()
    {
        InstanceSlot<AudioManager>.Release(this);
    }

    bool SoundOn => Host.Prefs.GetInt(GameGlobals.Audio, 1) != 0;

    public void Tap() => PlaySfx(tap);
    public void Pick() => PlaySfx(pick);
    public void Equip() => PlaySfx(equip);
    public void Upgarde() => PlaySfx(upgrade);
    public void Hit() => PlaySfx(hit);
    public void Victory() => PlaySfx(vitory);
    public void Tick() => PlaySfx(ticking);
    public void PickUPGold() => PlaySfx(gold);

    /// <summary>At most one death sound per 0.1 s, however many characters fall.</summary>
    // Made once: a lambda handed to Invoke would be a new delegate at every death.
    Action? allowDead;

    public void Dead()
    {
        if (!canPlayDead) return;
        canPlayDead = false;
        PlaySfx(dead);
        Invoke(allowDead ??= () => canPlayDead = true, deadCooldown);
    }

    public void PlayBgm()
    {
        if (srcBgm == null) return;
        if (SoundOn) srcBgm.Play();
        else srcBgm.Pause();
    }

    public void PauseBgm() => srcBgm?.Pause();

    public void PlaySfx(AudioClip? clip, float delay = 0f, float volume = 1f)
    {
        if (!SoundOn || clip == null) return;
        var src = srcSfx ??= GameObject.AddComponent<AudioSource>();
        src.Clip = clip;
        src.Volume = volume;
        if (delay > 0) src.PlayDelayed(delay);
        else src.PlayOneShot(clip, 1f);
    }
}
