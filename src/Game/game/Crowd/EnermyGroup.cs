using Platform;

namespace Zorvane;

/// <summary>
/// An enemy squad standing on the track: its radius and member count (set from the map data) and its label.
/// The squad's spawning and its fight with the crowd come with the enemy build; until then it stays empty.
/// </summary>
public sealed class EnermyGroup : GroupControlBase
{
    public float createRange = 4f;
    public int enermyCount;
    public Transform? range;
    public WorldText? numbers;
    public List<RoleControl> members = new();
    public float memberSpeed = 12f;
    public bool isFighting;
    public bool isStopped;

    public void InitValue(int count) => enermyCount = count;

    /// <summary>Shows the squad's strength; its characters are spawned by the enemy build.</summary>
    public void Spawner()
    {
        members = new List<RoleControl>();
        if (numbers != null) numbers.Text = enermyCount.ToString();
    }

    public override int GetGroupCount() => members.Count;

    public override void ReduceMember(RoleControl member) => members.Remove(member);

    public override RoleControl? GetRandomEnermy() => GameObject.GetComponentInParent<LevelControl>()?.player?.RandMember();

    public void Victory()
    {
        foreach (var m in members) m.Dance();
    }
}
