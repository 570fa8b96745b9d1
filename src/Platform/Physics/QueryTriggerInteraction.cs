/*
 * Chooses per query whether Accepts lets trigger colliders through; solid ones are unaffected.
 */
namespace Platform.Physics;

public enum QueryTriggerInteraction
{
    /// <summary>Follows <see cref="PhysicsWorld.QueriesHitTriggers"/>.</summary>
    UseGlobal,
    Ignore,
    Collide,
}
