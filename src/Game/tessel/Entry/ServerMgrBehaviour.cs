using Platform;

namespace Tessel;

/// <summary>
/// The reward-value SDK's scene component: kept across scene loads, it runs the day check every frame and archives
/// the modules when the application pauses or quits. <see cref="ServerMgr.Init(string?, long, OnLoginCompleted?)"/>
/// makes it once per host.
/// </summary>
public sealed class ServerMgrBehaviour : Component
{
    public const string ObjectName = "TesselServerMgr";

    internal ServerMgr? Sdk { get; set; }

    protected override void Update() => Sdk?.Update(Time.DeltaTime);

    protected override void OnApplicationPause(bool paused) => Sdk?.OnApplicationPause(paused);

    protected override void OnApplicationQuit() => Sdk?.OnApplicationQuit();
}
