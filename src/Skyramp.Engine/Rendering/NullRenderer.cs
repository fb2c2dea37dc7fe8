namespace Skyramp.Engine.Rendering;

/// <summary>Draws nothing: for headless runs and tests.</summary>
public sealed class NullRenderer : IRenderer
{
    public static readonly NullRenderer Instance = new();

    public int FramesRendered { get; private set; }

    public void Render() => FramesRendered++;

    public void Dispose()
    {
    }
}
