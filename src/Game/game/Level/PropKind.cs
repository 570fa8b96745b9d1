namespace Zorvane;

/// <summary>The kinds of track prop a level file places; the file writes each as its name in lower case ("gate").</summary>
public enum PropKind
{
    Gate,
    Spikes,
    Button,
    Spring,
    Rock,
    Gear,
    Smoke,
    Coins,
    Speed,
    Hole,
    Pit,
    Equipment,
    Enemies,
    Neutrals,
}
