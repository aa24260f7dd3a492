using System.Numerics;

namespace Engine;

/// <summary>The local x/y/z scale of a track's transform.</summary>
internal readonly struct ScaleSetter(Transform transform) : ITrackSetter<Vector3>
{
    public void Set(Vector3 value) => transform.LocalScale = value;
}
