/*
 * Selects the primitive solid a ShapeRenderer draws.
 */
namespace Dunefold.Platform;

/// <summary>
/// Box is zero, so an unset field means Box.
/// </summary>
public enum ShapeKind { Box, Cylinder, Sphere, Plane, Cone }
