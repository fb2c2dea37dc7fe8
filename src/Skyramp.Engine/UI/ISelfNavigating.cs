namespace Skyramp.Engine;

/// <summary>
/// A modal screen (registered with <see cref="ModalLayer"/>) that moves its own focus and presses its own buttons from
/// the keyboard and gamepad: while it is the topmost modal screen, <see cref="UiNavigation"/> leaves the keys to it.
/// </summary>
public interface ISelfNavigating
{
}
