using System.Globalization;
using Skyramp.Engine;
using MySystem;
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
using Skyramp.Engine.UI;
using Skyramp.Game.Ads;
using Skyramp.Game.Ads.Promotion;
using Skyramp.Game.Frontend.Bonus;
using Skyramp.Game.Frontend.Compositions;
using Skyramp.Game.Play;
using Skyramp.Game.Play.Levels;
using Skyramp.Game.Play.Props;
using Skyramp.Game.Play.Scenery;
using Skyramp.Game.Play.Vehicles;
using Skyramp.Game.Scenes;
using Skyramp.Game.Scenes.Levels;
using Skyramp.Game.Scenes.Menu;
using Skyramp.Game.Scenes.Ui;
using Skyramp.Game.Scenes.Vehicles;
using Skyramp.Game.Services;
using Skyramp.Game.Services.Ads;
using Skyramp.Game.Services.Ads.HouseAds;
using Skyramp.Game.Services.Ads.Sdk;
using Skyramp.Game.Services.Analytics;
using Skyramp.Game.Services.Games;
using Skyramp.Game.Services.Push;
using Skyramp.Game.Services.Screens;
using Skyramp.Game.Services.Social;
using Skyramp.Game.State;
using Skyramp.Game.UiAnim;
using Skyramp.Vehicles;

namespace Skyramp.Game.Frontend;

/// <summary>Shows the loading percentage as text and as the fill of a bar.</summary>
public sealed class LoadingProgressBar : Behaviour
{
    public float mf_Percentage;
    public Text? LoadingPer;
    public Image? LoadingBar;

    private int _shown = -1;

    protected override void Update() => Refresh();

    /// <summary>
    /// Shows <see cref="mf_Percentage"/> now. The loading manager calls it right after writing the value, so the text and
    /// the bar show this frame's progress whatever order the two components update in.
    /// </summary>
    public void Refresh()
    {
        var whole = (int)mf_Percentage;
        if (LoadingPer is not null && whole != _shown)
        {
            LoadingPer.Content = "Loading... " + whole.ToString(CultureInfo.InvariantCulture) + "%";
            _shown = whole;
        }
        if (LoadingBar is not null)
        {
            LoadingBar.FillAmount = mf_Percentage / 100f;
        }
    }
}
