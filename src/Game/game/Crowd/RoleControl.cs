using Platform;

namespace Zorvane;

/// <summary>One character on the track: crowd member, enemy or neutral recruit.</summary>
public sealed partial class RoleControl : Component
{
}
