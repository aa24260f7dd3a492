namespace Engine;

/// <summary>The whole colour of any other colour target.</summary>
internal readonly struct ColorSetter(IColorTarget target) : ITrackSetter<Color>
{
    public void Set(Color value) => target.Color = value;
}
