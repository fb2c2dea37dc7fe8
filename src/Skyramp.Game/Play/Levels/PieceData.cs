using System.Numerics;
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

namespace Skyramp.Game.Play.Levels;

/// <summary>
/// One course piece. Position is always the centre of the start edge of the piece's top surface; the piece runs from there
/// along its local forward (-Z) and hangs below that surface by its thickness. Sizes a kind does not use stay NaN.
/// </summary>
public sealed class PieceData
{
    /// <summary>Optional name other entries can refer to (e.g. a water slide's texture scroll).</summary>
    public string? Id { get; set; }
    public PieceKind? Kind { get; set; }
    public Vector3 Position { get; set; } = LevelMath.Missing;
    /// <summary>Euler degrees (X pitch, Y yaw, Z roll), applied as the engine's transforms apply them.</summary>
    public Vector3 Rotation { get; set; } = Vector3.Zero;
    public float Length { get; set; } = float.NaN;
    public float Width { get; set; } = float.NaN;
    public float Thickness { get; set; } = 1f;
    /// <summary>Ramp: height gained from start edge to end edge (negative descends). Curve: optional climb over the turn.</summary>
    public float Rise { get; set; } = float.NaN;
    public float Radius { get; set; } = float.NaN;
    /// <summary>Curve: turn in degrees, positive turns left. Banked wall: arc of the wall in degrees.</summary>
    public float Angle { get; set; } = float.NaN;
    /// <summary>Curve: bank in degrees, raising the outer edge.</summary>
    public float Bank { get; set; }
    /// <summary>Loop: sideways offset of the exit to the right of the entry; NaN means width + 2.</summary>
    public float Shift { get; set; } = float.NaN;
    /// <summary>Box: height below its top face.</summary>
    public float Height { get; set; } = float.NaN;
    public WallSide Side { get; set; } = WallSide.Right;
    public SurfaceData? Surface { get; set; }

    public float EffectiveShift => float.IsNaN(Shift) ? Width + 2f : Shift;
    public float EffectiveRise => float.IsNaN(Rise) ? 0f : Rise;
}
