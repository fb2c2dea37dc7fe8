using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;
using Skyramp.Engine.UI;

namespace Skyramp.Game.Services.Ads.HouseAds;

/// <summary>
/// The banner is drawn above every canvas; while a pop-up or panel dims the screen it is dimmed as much, and takes no
/// press, as the rest of the screen under the dimmer.
/// </summary>
public sealed class BannerDim : Behaviour
{
    public Image? Shade;
    public Button? Press;

    /// <summary>How dark the banner is made now.</summary>
    public float Strength { get; private set; }

    protected override void LateUpdate()
    {
        var strength = ScreenDimmer.Strength;
        if (strength == Strength)
        {
            return;
        }
        Strength = strength;
        if (Shade is not null)
        {
            var c = Shade.Color;
            Shade.Color = new Color(c.R, c.G, c.B, strength);
            Shade.Enabled = strength > 0f;
        }
        if (Press is not null)
        {
            Press.Interactable = strength < 0.05f;
        }
    }
}
