namespace Engine;

/// <summary>All are centred and 1 wide, but the plane, which is 10 by 10; the cylinder and the capsule are 2 high.</summary>
public enum PrimitiveShape
{
    Cube,
    Sphere,
    Plane,
    Quad,
    Cylinder,
    Capsule,
}
