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

/// <summary>A source of input: the window's devices, or a script for tests and headless runs.</summary>
public interface IInputBackend
{
    /// <summary>Fills <paramref name="frame"/> with the state at the start of this frame (it arrives cleared of typed text and wheel).</summary>
    void Read(InputSnapshot frame);
}
