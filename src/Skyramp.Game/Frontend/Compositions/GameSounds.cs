using Skyramp.Engine.Audio;
using Skyramp.Engine.Core;

namespace Skyramp.Game.Frontend.Compositions;

/// <summary>
/// Every sound of the game, synthesised on first use and then kept. The four music clips loop seamlessly;
/// the effects are one-shots that start and end in silence.
/// </summary>
[KeptAcrossResets("sounds synthesised once for the process and never changed")]
public static class GameSounds
{
    public const int SampleRate = 44100;

    private static readonly Lazy<AudioClip> Menu = new(() => MenuTheme.Compose(SampleRate));
    private static readonly Lazy<AudioClip> Garage = new(() => GarageTheme.Compose(SampleRate));
    private static readonly Lazy<AudioClip> LevelSelection = new(() => LevelSelectionTheme.Compose(SampleRate));
    private static readonly Lazy<AudioClip> InGame = new(() => InGameTheme.Compose(SampleRate));
    private static readonly Lazy<AudioClip> Click = new(() => EffectSounds.ButtonClick(SampleRate));
    private static readonly Lazy<AudioClip> Complete = new(() => EffectSounds.LevelComplete(SampleRate));
    private static readonly Lazy<AudioClip> Failed = new(() => EffectSounds.LevelFailed(SampleRate));

    public static AudioClip MenuMusic => Menu.Value;

    public static AudioClip GarageMusic => Garage.Value;

    public static AudioClip LevelSelectionMusic => LevelSelection.Value;

    public static AudioClip InGameMusic => InGame.Value;

    public static AudioClip ButtonClick => Click.Value;

    public static AudioClip LevelComplete => Complete.Value;

    public static AudioClip LevelFailed => Failed.Value;

    /// <summary>The looping clips.</summary>
    public static IReadOnlyList<AudioClip> Music => new[] { MenuMusic, GarageMusic, LevelSelectionMusic, InGameMusic };

    /// <summary>The one-shot clips.</summary>
    public static IReadOnlyList<AudioClip> Effects => new[] { ButtonClick, LevelComplete, LevelFailed };

    /// <summary>
    /// Makes a clip on a worker thread, after <paramref name="after"/> when given (so the clip needed first isn't slowed
    /// by the others). A clip made before comes back at once.
    /// </summary>
    public static Task<AudioClip> InBackground(Func<AudioClip> clip, Task? after = null) =>
        after is null ? Task.Run(clip) : after.ContinueWith(_ => clip(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);

    /// <summary>Starts making every clip on worker threads, so the first scene that needs them doesn't wait as long.</summary>
    public static Task WarmUpAsync() => Task.WhenAll(
        Task.Run(() => Menu.Value), Task.Run(() => Garage.Value), Task.Run(() => LevelSelection.Value),
        Task.Run(() => InGame.Value), Task.Run(() => Click.Value), Task.Run(() => Complete.Value), Task.Run(() => Failed.Value));
}
