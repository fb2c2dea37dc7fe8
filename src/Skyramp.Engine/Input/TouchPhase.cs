/*
 * Stages of a touch, which Touch.Primary derives from the left button and mouse movement.
 */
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

public enum TouchPhase
{
    /// <summary>
    /// Wins in Touch.Primary even if the mouse also moved.
    /// </summary>
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}
