namespace Platform;

/// <summary>Built-in meshes, sized like the usual engine primitives (unit box, sphere of diameter 1,
/// capsule and cylinder 2 high and 1 wide, plane 10 × 10 facing up).</summary>
public enum PrimitiveType { Box, Sphere, Capsule, Cylinder, Plane }
