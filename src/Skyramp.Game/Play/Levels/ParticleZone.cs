/*
 * Tells whether a ParticleData effect belongs to the start or the finish.
 */
namespace Skyramp.Game.Levels;

public enum ParticleZone
{
    Start,
    End,
}
