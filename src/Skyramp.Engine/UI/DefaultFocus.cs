using Skyramp.Engine.Core;

namespace Skyramp.Engine.UI;

/// <summary>Marks the button or input field that the keyboard and gamepad focus lands on when its page or pop-up shows.</summary>
public sealed class DefaultFocus : Behaviour
{
}
