namespace Skyramp.Engine.Rendering;

/// <summary>Draws the scene once per frame; the window host calls it between the simulation and the end of the frame.</summary>
public interface IRenderer : IDisposable
{
    /// <summary>Draws every live camera's view of the scene, then the 2D overlays.</summary>
    void Render();
}
