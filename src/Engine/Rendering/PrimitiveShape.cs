namespace SalonRush.Engine.Rendering;

/// <summary>
/// The shapes everything in the salon is built from. Each fills a centred box of its renderer's size:
/// a sphere or capsule inscribed in it, a cylinder or cone standing along y, a plane flat at y = 0.
/// </summary>
public enum PrimitiveShape { Box, RoundedBox, Sphere, Capsule, Cylinder, Cone, Plane }
