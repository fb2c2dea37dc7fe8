using Skyramp.Engine.Assets;
using Skyramp.Engine.Audio;
using Skyramp.Engine.Core;
using Skyramp.Engine.Hosting;
using Skyramp.Engine.Input;
using Skyramp.Engine.Networking;
using Skyramp.Engine.Physics;
using Skyramp.Engine.Platform;
using Skyramp.Engine.Rendering;
using Skyramp.Engine.Storage;
using Skyramp.Engine.Tweening;

namespace Skyramp.Engine.UI;

/// <summary>How a canvas scaler picks the canvas's scale factor.</summary>
public enum UiScaleMode
{
    /// <summary>The scale factor is set by hand (1 means one canvas unit per pixel).</summary>
    ConstantPixelSize,
    /// <summary>The canvas keeps the reference resolution's proportions as the screen changes.</summary>
    ScaleWithScreenSize,
}
