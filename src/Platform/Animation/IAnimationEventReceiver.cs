namespace Platform.Animation;

/// <summary>Components on an animator's object that hear the named events its clips raise ("AttackStart", "AttackEnd").</summary>
public interface IAnimationEventReceiver
{
    void OnAnimationEvent(string name);
}
