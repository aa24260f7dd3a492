using System.Numerics;

namespace Engine;

/// <summary>The local x/y scale of a track's transform; its z scale stays as it is.</summary>
internal readonly struct ScaleXYSetter(Transform transform) : ITrackSetter<Vector2>
{
    public void Set(Vector2 value) => transform.LocalScale = new Vector3(value.X, value.Y, transform.LocalScale.Z);
}
