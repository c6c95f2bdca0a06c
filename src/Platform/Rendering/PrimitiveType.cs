namespace Platform;

/// <summary>The built-in meshes of <see cref="Mesh.Primitive"/>.</summary>
public enum PrimitiveType
{
    /// <summary>1 x 1 x 1 box centred on the origin.</summary>
    Cube,
    /// <summary>Diameter 1.</summary>
    Sphere,
    /// <summary>Radius 0.5, height 2 along y (caps included).</summary>
    Capsule,
    /// <summary>Radius 0.5, height 2 along y.</summary>
    Cylinder,
    /// <summary>10 x 10 on xz, facing up.</summary>
    Plane,
    /// <summary>1 x 1 on xy, facing -z (towards a camera looking along +z).</summary>
    Quad,
}
