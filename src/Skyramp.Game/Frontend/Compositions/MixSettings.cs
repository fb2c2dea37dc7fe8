/*
 * Carries the gains, filter cutoffs and echo lengths (in beats) that SongSketch.Mixdown applies;
 * as the sum is normalized afterwards, the gains only set the balance between tracks.
 */
namespace Skyramp.Game.Frontend.Compositions;

/// <summary>Track levels and filters for <see cref="SongSketch.Mixdown"/>.</summary>
internal sealed record MixSettings
{
    public float BassGain { get; init; } = 0.9f;
    public float HarmonyGain { get; init; } = 0.45f;
    public float LeadGain { get; init; } = 0.6f;
    public float DrumGain { get; init; } = 0.8f;
    public float HatGain { get; init; } = 0.5f;
    public float BassCutoff { get; init; } = 700f;
    public float HarmonyCutoff { get; init; } = 2200f;
    public float LeadCutoff { get; init; } = 5000f;
    public double LeadEchoBeats { get; init; } = 0.75;
    public float LeadEchoFeedback { get; init; } = 0.3f;
    public float LeadEchoWet { get; init; } = 0.4f;
    /// <summary>
    /// Zero, the default, leaves the harmony without echo, because Mixdown adds one only above 0.
    /// </summary>
    public double HarmonyEchoBeats { get; init; }

    /// <summary>Final peak level (0.89 is about -1 dBFS).</summary>
    public float Peak { get; init; } = 0.89f;
}
