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
using Skyramp.Game.Scenes.Levels;
using Skyramp.Game.Scenes.Menu;
using Skyramp.Game.Scenes.Ui;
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

namespace Skyramp.Game.Scenes.Vehicles;

/// <summary>
/// One cross-section of a lofted body at <see cref="Z"/>: a six-sided outline, widest (<see cref="Half"/>) at the
/// height <see cref="Shoulder"/>, narrowing to <see cref="BottomHalf"/> at the floor and <see cref="TopHalf"/> at the top.
/// </summary>
public readonly record struct BodySection(float Z, float Bottom, float Top, float Half, float TopHalf, float BottomHalf, float Shoulder)
{
    /// <summary>A section whose shoulder sits at a fraction of its height and whose floor is as wide as its shoulder × 0.92.</summary>
    public static BodySection Make(float z, float bottom, float top, float half, float topHalf, float shoulderAt = 0.45f) =>
        new(z, bottom, top, half, topHalf, half * 0.92f, bottom + (top - bottom) * shoulderAt);
}
