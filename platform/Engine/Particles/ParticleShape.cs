/*
 * Chooses whether a particle system draws filled circles or squares.
 */
namespace Engine;

public enum ParticleShape
{
    Circle,
    Square,
}
