using System.Numerics;

namespace SalonRush.Engine.Rendering;

/// <summary>
/// One primitive of a posed character: the unit shape's world placement and its colour. Small
/// details (eyes, hands) cast no shadow of their own.
/// </summary>
public readonly record struct RigPart(PrimitiveShape Shape, Matrix4x4 World, Color Color, bool CastsShadow = true);
