namespace Engine;

/// <summary>A drawing component whose tint colour and alpha a clip can animate.</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
