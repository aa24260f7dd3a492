using Engine;

namespace Game;

/// <summary>A counter plate: the plate, its icon and its number.</summary>
public sealed record CounterPlate(Image Plate, Image Icon, Text Number);
