using Skyramp.Engine.Core;
using Skyramp.Engine.UI;

namespace Skyramp.Game.Frontend;

/// <summary>Shows this object's picture exactly while another image is enabled (an icon on a button that hides).</summary>
public sealed class FollowImageEnabled : Behaviour
{
    public Image? Source;
    private Image? _own;

    protected override void Awake() => _own = GetComponent<Image>();

    protected override void LateUpdate()
    {
        if (_own is not null && Source is not null && _own.Enabled != Source.Enabled)
        {
            _own.Enabled = Source.Enabled;
        }
    }
}
