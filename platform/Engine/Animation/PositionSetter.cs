using System.Numerics;

namespace Engine;

/// <summary>The local position of a track's transform.</summary>
internal readonly struct PositionSetter(Transform transform) : ITrackSetter<Vector2>
{
    public void Set(Vector2 value) => transform.LocalPosition = value;
}
