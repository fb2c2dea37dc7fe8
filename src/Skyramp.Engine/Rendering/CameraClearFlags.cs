namespace Skyramp.Engine.Rendering;

/// <summary>What a camera paints before drawing the scene.</summary>
public enum CameraClearFlags
{
    /// <summary>The sky of <see cref="RenderSettings.SkyMaterial"/> (the clear colour when there is none).</summary>
    Skybox,
    /// <summary>The camera's <see cref="Camera.ClearColor"/>.</summary>
    SolidColor,
    /// <summary>Keep the picture, clear only depth: draws over cameras of lower depth.</summary>
    DepthOnly,
}
