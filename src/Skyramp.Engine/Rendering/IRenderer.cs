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

/// <summary>Draws the scene once per frame; the window host calls it between the simulation and the end of the frame.</summary>
public interface IRenderer : IDisposable
{
    /// <summary>Draws every live camera's view of the scene, then the 2D overlays.</summary>
    void Render();
}
