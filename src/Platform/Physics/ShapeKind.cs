/*
 * Selects how WorldShape.Bounds computes extents and which fields matter.
 */
namespace Platform.Physics;

internal enum ShapeKind { Sphere, Capsule, Box }
