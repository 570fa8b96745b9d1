namespace Zorvane;

/// <summary>
/// The tags of the run: what track props carry and characters read on touch, what characters carry, and what
/// props test for themselves. A tag is compared as text, so every side names it here.
/// </summary>
public static class Tags
{
    // Carried by track props, read by the characters.
    public const string Trap = "Trap";
    /// <summary>A hole: the character falls.</summary>
    public const string Drop = "Drop";
    /// <summary>A deadly pit: the character vanishes.</summary>
    public const string DropTrap = "DropTrap";
    public const string Equipment = "Equipment";
    /// <summary>A multiplier gate.</summary>
    public const string Multiple = "Multiple";
    public const string AddSpeed = "AddSpeed";
    /// <summary>The start of the end zone.</summary>
    public const string Target = "Target";
    /// <summary>The entry of a corner that turns the crowd to the right (+90 degrees).</summary>
    public const string RightTurn = "+90Collider";
    /// <summary>The entry of a corner that turns the crowd to the left (-90 degrees).</summary>
    public const string LeftTurn = "-90Collider";
    public const string SlopeUp = "UpCollider";
    public const string SlopeDown = "DownCollider";
    public const string EnermyBoss = "EnermyBoss";

    // Carried by characters and their pieces.
    /// <summary>The character template's own tag, kept by neutral recruits and by pooled characters.</summary>
    public const string Role = "Role";
    public const string Player = "Player";
    public const string Enermy = "Enermy";
    /// <summary>A worn equipment piece, knocked off before the character's life.</summary>
    public const string Wear = "Wear";

    /// <summary>The track's ground, which rolling rocks touch.</summary>
    public const string Ground = "Ground";

    /// <summary>The tag a character of this kind carries once its group has taken it.</summary>
    public static string Of(RoleType kind) => kind switch
    {
        RoleType.Player => Player,
        RoleType.Enermy => Enermy,
        _ => Role,
    };
}
