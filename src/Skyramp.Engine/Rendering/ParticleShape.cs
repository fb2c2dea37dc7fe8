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

/// <summary>The picture each particle is drawn with.</summary>
public enum ParticleShape
{
    /// <summary>A soft round glow.</summary>
    Glow,
    /// <summary>A streak stretched along the particle's flight.</summary>
    Streak,
    /// <summary>A flat square (paper).</summary>
    Square,
}
