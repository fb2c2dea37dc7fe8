/*
 * Gives callers one of three outcomes, which NetworkProbe derives from the local network
 * interfaces.
 */
using Skyramp.Engine.Assets;
using Skyramp.Engine.Audio;
using Skyramp.Engine.Core;
using Skyramp.Engine.Hosting;
using Skyramp.Engine.Input;
using Skyramp.Engine.Networking;
using Skyramp.Engine.Physics;
using Skyramp.Engine.Rendering;
using Skyramp.Engine.Storage;
using Skyramp.Engine.Tweening;
using Skyramp.Engine.UI;

namespace Skyramp.Engine.Platform;

/// <summary>How the internet can be reached, if at all.</summary>
public enum NetworkReachability
{
    /// <summary>
    /// Zero value, so it is what NetworkProbe holds before its first probe and after Forget.
    /// </summary>
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}
