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

/// <summary>A car that starts across the road once the player enters its trigger.</summary>
public sealed class AICarMoveHorizontally : Behaviour
{
    public GameObject? SourceObj;
    public GameObject? DestinationObj;
    public bool _IsMove;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag.Contains("Player", StringComparison.Ordinal))
        {
            _IsMove = true;
        }
    }

    protected override void Update()
    {
        if (!_IsMove || SourceObj is null || DestinationObj is null)
        {
            return;
        }
        var t = SourceObj.Transform;
        var target = DestinationObj.Transform.Position;
        var next = SpinMath.MoveTowards(t.Position, target, 10f * Time.DeltaTime);
        var rb = SourceObj.GetComponent<Rigidbody>();
        if (rb is not null && rb.IsKinematic)
        {
            rb.MovePosition(next);
        }
        else
        {
            t.Position = next;
        }
    }
}
