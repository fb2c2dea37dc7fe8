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

/// <summary>Scrolls the texture of a water slide; the offset is one value shared by every slide.</summary>
public sealed class WaterSlidePath : Behaviour
{
    public enum AnimDirection
    {
        Left = 0,
        Right = 1,
        Up = 2,
        Down = 3,
    }

    public static float offset;

    public bool Is_Start;
    public float AnimationSpeed = 1f;
    public AnimDirection DirectionTo;
    public int MaterialIndexValue;

    private MeshRenderer? _renderer;

    protected override void Start()
    {
        offset = 1f;
        _renderer = GetComponent<MeshRenderer>();
    }

    protected override void Update()
    {
        if (!Is_Start || _renderer is null)
        {
            return;
        }
        offset += Time.DeltaTime * AnimationSpeed;
        var materials = _renderer.Materials;
        if (materials.Length == 0)
        {
            return;
        }
        var current = materials[0].TextureOffset;
        var index = Math.Clamp(MaterialIndexValue, 0, materials.Length - 1);
        materials[index].TextureOffset = DirectionTo switch
        {
            AnimDirection.Left => new Vector2(-offset, current.Y),
            AnimDirection.Right => new Vector2(offset, current.Y),
            AnimDirection.Up => new Vector2(current.X, offset),
            _ => new Vector2(current.X, -offset),
        };
        if (offset >= 10f || offset <= -10f)
        {
            offset = 0f;
        }
    }
}
