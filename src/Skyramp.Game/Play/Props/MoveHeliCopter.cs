using System.Collections;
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

/// <summary>
/// A helicopter on the line from its start to its end position. It hovers at a fixed point of the line until the
/// player comes near, then flies along the line to the end and back.
/// </summary>
public sealed class MoveHeliCopter : Behaviour
{
    public static MoveHeliCopter? Instance;

    public Vector3 HeliCopterStartPos;
    public Vector3 HeliCopterEndPos;
    public bool _IsMoveHeli;

    /// <summary>Seconds for one pass from start to end once moving.</summary>
    public float PassSeconds = 6f;

    private float _travel;

    protected override void Start() => Instance = this;

    protected override void Update()
    {
        float fraction;
        if (!_IsMoveHeli)
        {
            fraction = Math.Clamp(10f * Time.FixedDeltaTime, 0f, 1f);
            _travel = fraction * PassSeconds;
        }
        else
        {
            _travel += Time.DeltaTime;
            var cycle = _travel / Math.Max(0.1f, PassSeconds) % 2f;
            fraction = cycle <= 1f ? cycle : 2f - cycle;
        }
        Transform.Position = Vector3.Lerp(HeliCopterStartPos, HeliCopterEndPos, fraction);
    }
}
