/*
 * Records life-cycle calls as "label.call" lines, so probes that share one Journal list leave a
 * single ordered record. Journal starts as a list of the probe's own because Awake can run inside
 * AddComponent, before the caller can replace it.
 */
using Platform;

namespace Platform.Tests.Scene;

/// <summary>A component that writes its life-cycle calls to a shared journal.</summary>
public class Probe : Component
{
    public List<string> Journal = new();
    public string Label = "p";
    public Action<Probe>? OnUpdate;

    void Write(string what) => Journal.Add($"{Label}.{what}");
    protected internal override void Awake() => Write("Awake");
    protected internal override void OnEnable() => Write("OnEnable");
    protected internal override void Start() => Write("Start");
    /// <summary>
    /// Writes first, so calls caused by the hook appear after this probe's "Update".
    /// </summary>
    protected internal override void Update() { Write("Update"); OnUpdate?.Invoke(this); }
    protected internal override void LateUpdate() => Write("LateUpdate");
    protected internal override void OnDisable() => Write("OnDisable");
    protected internal override void OnDestroy() => Write("OnDestroy");
}
