/*
 * Tells which kind of solid a WorldShape holds, in one byte.
 */
namespace Plinzo.Engine;

internal enum ShapeKind : byte
{
    Box,
    Sphere,
    Capsule,
}
