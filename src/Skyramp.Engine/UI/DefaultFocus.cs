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

/// <summary>Marks the button or input field that the keyboard and gamepad focus lands on when its page or pop-up shows.</summary>
public sealed class DefaultFocus : Behaviour
{
}
