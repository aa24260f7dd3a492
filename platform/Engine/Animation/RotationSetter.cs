namespace Engine;

/// <summary>The local z rotation of a track's transform, in degrees.</summary>
internal readonly struct RotationSetter(Transform transform) : ITrackSetter<float>
{
    public void Set(float value) => transform.LocalRotation = value;
}
