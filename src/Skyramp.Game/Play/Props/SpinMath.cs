using System.Numerics;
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
using Skyramp.Game.Frontend;
using Skyramp.Game.Frontend.Bonus;
using Skyramp.Game.Frontend.Compositions;
using Skyramp.Game.Play.Levels;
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

namespace Skyramp.Game.Play.Props;

/// <summary>Turns an object about one of its own axes by a speed in degrees per second of frame time.</summary>
internal static class SpinMath
{
    public static void Spin(Transform? t, Vector3 axisDegreesPerSecond)
    {
        if (t is null)
        {
            return;
        }
        t.Rotate(axisDegreesPerSecond * Time.DeltaTime);
    }

    public static void SpinAll(IReadOnlyList<GameObject?>? list, Vector3 axisDegreesPerSecond)
    {
        if (list is null)
        {
            return;
        }
        var step = axisDegreesPerSecond * Time.DeltaTime;
        for (var i = 0; i < list.Count; i++)
        {
            list[i]?.Transform.Rotate(step);
        }
    }

    /// <summary>Moves toward a target by at most <paramref name="maxStep"/>, landing exactly on it when closer.</summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxStep)
    {
        var d = target - current;
        var len = d.Length();
        return len <= maxStep || len < 1e-6f ? target : current + d / len * maxStep;
    }
}
