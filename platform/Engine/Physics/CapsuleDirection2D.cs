namespace Engine;

/// <summary>The long axis of a capsule collider in its object's local space.</summary>
public enum CapsuleDirection2D
{
    Vertical,
    Horizontal,
}
