/*
 * Tells whether a particle effect belongs to the start or the finish.
 */
namespace Skyramp.Game.Play.Levels;

public enum ParticleZone
{
    Start,
    End,
}
