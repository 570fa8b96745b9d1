namespace Zorvane;

/// <summary>Kind of a character: neutral, the player's crowd, or an enemy (spelled so).</summary>
public enum RoleType { None, Player, Enermy }
