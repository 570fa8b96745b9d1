namespace Platform.Physics;

/// <summary>Called on components of both objects of a trigger pair (and of a rigidbody's object when the collider is on a child).</summary>
public interface ITriggerEnterHandler { void OnTriggerEnter(Collider other); }

public interface ITriggerStayHandler { void OnTriggerStay(Collider other); }

public interface ITriggerExitHandler { void OnTriggerExit(Collider other); }

/// <summary>All three trigger events; implement only the ones needed.</summary>
public interface ITriggerHandler : ITriggerEnterHandler, ITriggerStayHandler, ITriggerExitHandler
{
    void ITriggerEnterHandler.OnTriggerEnter(Collider other) { }
    void ITriggerStayHandler.OnTriggerStay(Collider other) { }
    void ITriggerExitHandler.OnTriggerExit(Collider other) { }
}
