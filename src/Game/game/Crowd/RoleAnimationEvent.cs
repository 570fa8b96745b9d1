using Platform;
using Platform.Animation;

namespace Zorvane;

/// <summary>Hears the character's clip events: "AttackStart" closes the window for the next dance or hit, "AttackEnd" opens it.</summary>
public sealed class RoleAnimationEvent : Component, IAnimationEventReceiver
{
    public bool isCanAtk = true;

    public void AttackStart() => isCanAtk = false;
    public void AttackEnd() => isCanAtk = true;

    public void OnAnimationEvent(string name)
    {
        if (name == "AttackStart") AttackStart();
        else if (name == "AttackEnd") AttackEnd();
    }
}
