using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;
using Skyramp.Engine.Hosting;
using Skyramp.Engine.Input;
using Skyramp.Engine.Networking;
using Skyramp.Engine.Physics;
using Skyramp.Engine.Platform;
using Skyramp.Engine.Rendering;
using Skyramp.Engine.Storage;
using Skyramp.Engine.Tweening;
using Skyramp.Engine.UI;

namespace Skyramp.Engine.Audio;

/// <summary>Where the mixed sound goes. The backend decides how many frames the mixer renders each frame.</summary>
public interface IAudioBackend : IDisposable
{
    string Name { get; }

    /// <summary>True when a real output device plays the mix.</summary>
    bool HasDevice { get; }

    /// <summary>Called once per frame on the main thread, after LateUpdate, with the frame's real seconds.</summary>
    void Update(AudioMixer mixer, float unscaledDeltaTime);
}
