using Skyramp.Engine.Assets;
using Skyramp.Engine.Audio;
using Skyramp.Engine.Core;
using Skyramp.Engine.Hosting;
using Skyramp.Engine.Networking;
using Skyramp.Engine.Physics;
using Skyramp.Engine.Platform;
using Skyramp.Engine.Rendering;
using Skyramp.Engine.Storage;
using Skyramp.Engine.Tweening;
using Skyramp.Engine.UI;

namespace Skyramp.Engine.Input;

/// <summary>An input backend whose gamepad can rumble.</summary>
public interface IRumbleBackend
{
    /// <summary>Runs the two motors (0 to 1) for a time; a later call replaces an earlier one.</summary>
    void Rumble(float left, float right, float seconds);
}
