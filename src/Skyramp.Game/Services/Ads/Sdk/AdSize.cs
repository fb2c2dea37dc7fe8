/*
 * Describes a banner size as a value, so two sizes are equal when width, height and the smart flag
 * all match. Code that lays out a banner has to look at IsSmart before it uses the numbers.
 */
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
using Skyramp.Game.Frontend;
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
using Skyramp.Game.Services.Ads.HouseAds;
using Skyramp.Game.Services.Analytics;
using Skyramp.Game.Services.Games;
using Skyramp.Game.Services.Push;
using Skyramp.Game.Services.Screens;
using Skyramp.Game.Services.Social;
using Skyramp.Game.State;
using Skyramp.Game.UiAnim;
using Skyramp.Vehicles;

namespace Skyramp.Game.Services.Ads.Sdk;

/// <summary>
/// A banner size of the banner network in density-independent pixels. A smart banner spans the full screen width
/// and the network chooses its height (<see cref="Width"/> and <see cref="Height"/> are then 0).
/// </summary>
public readonly record struct AdSize(int Width, int Height, bool IsSmart = false)
{
    public static readonly AdSize Banner = new(320, 50);
    public static readonly AdSize MediumRectangle = new(300, 250);
    public static readonly AdSize IABBanner = new(468, 60);
    public static readonly AdSize Leaderboard = new(728, 90);
    /// <summary>
    /// The flag is what marks this size, not the zeros: default(AdSize) is also 0 by 0 but has
    /// IsSmart false, so it doesn't equal SmartBanner.
    /// </summary>
    public static readonly AdSize SmartBanner = new(0, 0, true);

    /// <summary>
    /// Replaces the text a record would generate. Banner gives "320x50"; the flag is tested first,
    /// so SmartBanner gives "SMART" and not "0x0".
    /// </summary>
    public override string ToString() => IsSmart ? "SMART" : $"{Width}x{Height}";
}
