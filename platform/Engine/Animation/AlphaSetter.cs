namespace Engine;

/// <summary>Only the alpha of any other colour target.</summary>
internal readonly struct AlphaSetter(IColorTarget target) : ITrackSetter<float>
{
    public void Set(float value) => target.Color = target.Color with { A = value };
}
