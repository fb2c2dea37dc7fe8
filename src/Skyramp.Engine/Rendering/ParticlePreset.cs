using Skyramp.Engine.Assets;
using Skyramp.Engine.Audio;
using Skyramp.Engine.Core;
using Skyramp.Engine.Hosting;
using Skyramp.Engine.Input;
using Skyramp.Engine.Networking;
using Skyramp.Engine.Physics;
using Skyramp.Engine.Platform;
using Skyramp.Engine.Storage;
using Skyramp.Engine.Tweening;
using Skyramp.Engine.UI;

namespace Skyramp.Engine.Rendering;

/// <summary>Ready-made looks for a <see cref="ParticleEffect"/>.</summary>
public enum ParticlePreset
{
    /// <summary>Whatever the fields say.</summary>
    Custom,
    /// <summary>Fast, short-lived orange-white streaks that fall.</summary>
    Sparks,
    /// <summary>Many coloured paper squares that tumble and drift down slowly.</summary>
    Confetti,
    /// <summary>Big soft glowing blobs that swell and fade.</summary>
    Flares,
}
