using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;
using Skyramp.Engine.UI;

namespace Skyramp.Vehicles;

/// <summary>
/// On-screen driving controls: a gas pedal and a brake/reverse pedal at the bottom right, and at the bottom left
/// either two steering arrows (scheme 0) or a steering wheel (scheme 2). Reads as a vehicle input source.
/// <see cref="Create"/> builds them on their own canvas object, which a HUD can put under its own canvas.
/// </summary>
public sealed class MobileControls : Behaviour, IVehicleInputSource
{
    /// <summary>Steering with left and right buttons.</summary>
    public const int ButtonsScheme = 0;

    /// <summary>Steering with an on-screen wheel.</summary>
    public const int WheelScheme = 2;

    public const string DefaultObjectName = "RccCanvas";

    // Layout in canvas units for a 1280x720 reference; corner groups shrink on narrow screens.
    private const float Margin = 36f;
    private const float ArrowSize = 150f;
    private const float ArrowGap = 26f;
    private const float WheelSize = 250f;
    private const float GasSize = 165f;
    private const float BrakeSize = 135f;
    private const float PedalGap = 26f;
    private const float NarrowestComfortableWidth = 980f;

    private static readonly Color GasAccent = new(0.25f, 0.85f, 0.35f, 0.55f);
    private static readonly Color BrakeAccent = new(0.95f, 0.25f, 0.2f, 0.55f);
    private static readonly Color SteerAccent = new(0.3f, 0.65f, 1f, 0.55f);

    private RectTransform? _leftGroup;
    private RectTransform? _rightGroup;
    private float _laidOutWidth = -1f;
    private bool _built;

    public int SteeringScheme { get; private set; } = ButtonsScheme;

    public MobileHoldButton GasPedal { get; private set; } = null!;

    public MobileHoldButton BrakePedal { get; private set; } = null!;

    public MobileHoldButton SteerLeftButton { get; private set; } = null!;

    public MobileHoldButton SteerRightButton { get; private set; } = null!;

    public MobileSteeringWheel SteeringWheel { get; private set; } = null!;

    /// <summary>Holder of the two steering arrows (shown in scheme 0).</summary>
    public GameObject SteeringButtons { get; private set; } = null!;

    /// <summary>
    /// Builds the controls on a new canvas object named <paramref name="name"/>. With a parent (a HUD canvas) the object
    /// is stretched over it; without one it is its own screen-wide canvas drawn at <paramref name="sortingOrder"/>.
    /// </summary>
    public static MobileControls Create(Transform? parent = null, string name = DefaultObjectName, int sortingOrder = 10)
    {
        var canvas = UiFactory.CreateCanvas(name, sortingOrder, new Vector2(1280f, 720f), 0.5f, parent);
        canvas.RectTransform.Stretch();
        return canvas.GameObject.AddComponent<MobileControls>();
    }

    /// <summary>Puts the controls under another UI element (the HUD canvas), filling it.</summary>
    public void AttachTo(Transform parent)
    {
        Transform.SetParent(parent, worldPositionStays: false);
        var rt = GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
        rt.Stretch();
        Transform.LocalScale = Vector3.One;
        Transform.LocalRotation = Quaternion.Identity;
        _laidOutWidth = -1f;
    }

    /// <summary>0 shows the steering arrows, 2 the wheel; anything else is logged and treated as 0.</summary>
    public void SetSteeringScheme(int scheme)
    {
        if (scheme != ButtonsScheme && scheme != WheelScheme)
        {
            EngineLog.Warning($"MobileControls: unknown steering scheme {scheme}; using {ButtonsScheme} (steering buttons).");
            scheme = ButtonsScheme;
        }
        SteeringScheme = scheme;
        ApplyScheme();
    }

    /// <summary>The controls held now; nothing while the controls are hidden or disabled.</summary>
    public VehicleInput Read()
    {
        if (!_built || !IsActiveAndEnabled)
        {
            return default;
        }
        var steer = SteeringScheme == WheelScheme
            ? SteeringWheel.Steer
            : SteerRightButton.Value - SteerLeftButton.Value;
        return new VehicleInput(GasPedal.Value, BrakePedal.Value, steer).Clamped();
    }

    /// <summary>Lets go of every control (a scene pause, a result screen opening over them).</summary>
    public void ReleaseAll()
    {
        if (!_built)
        {
            return;
        }
        GasPedal.Release();
        BrakePedal.Release();
        SteerLeftButton.Release();
        SteerRightButton.Release();
        SteeringWheel.Release();
    }

    protected override void Awake()
    {
        if (GameObject.GetComponent<RectTransform>() is null)
        {
            GameObject.AddComponent<RectTransform>();
        }
        Build();
        ApplyScheme();
        FitToWidth();
    }

    protected override void OnDisable() => ReleaseAll();

    protected override void Update() => FitToWidth();

    private void Build()
    {
        var root = Transform;

        _leftGroup = Corner(root, "SteeringArea", new Vector2(0f, 0f), new Vector2(Margin, Margin),
            new Vector2(MathF.Max(ArrowSize * 2f + ArrowGap, WheelSize), MathF.Max(ArrowSize, WheelSize)));
        _rightGroup = Corner(root, "PedalArea", new Vector2(1f, 0f), new Vector2(-Margin, Margin),
            new Vector2(GasSize + PedalGap + BrakeSize, GasSize));

        var buttons = UiFactory.CreateElement(_leftGroup.Transform, "SteeringButtons");
        buttons.Stretch();
        SteeringButtons = buttons.GameObject;
        SteerLeftButton = HoldButton(buttons.Transform, "SteerLeft", ControlSprites.ArrowLeft, null, ArrowSize,
            new Vector2(0f, 0f), new Vector2(0f, 0f), SteerAccent);
        SteerRightButton = HoldButton(buttons.Transform, "SteerRight", ControlSprites.ArrowRight, null, ArrowSize,
            new Vector2(0f, 0f), new Vector2(ArrowSize + ArrowGap, 0f), SteerAccent);

        var wheelImage = UiFactory.CreateImage(_leftGroup.Transform, "SteeringWheel", new Vector2(WheelSize, WheelSize),
            Color.White, ControlSprites.SteeringWheel);
        var wrt = wheelImage.RectTransform;
        wrt.AnchorMin = wrt.AnchorMax = Vector2.Zero;
        wrt.AnchoredPosition = new Vector2(WheelSize / 2f, WheelSize / 2f);
        wheelImage.PreserveAspect = true;
        SteeringWheel = wheelImage.GameObject.AddComponent<MobileSteeringWheel>();
        SteeringWheel.Picture = wheelImage;

        GasPedal = HoldButton(_rightGroup.Transform, "GasPedal", ControlSprites.ArrowUp, VehicleTexts.Get("hud_gas", "GAS"), GasSize,
            new Vector2(1f, 0f), Vector2.Zero, GasAccent);
        BrakePedal = HoldButton(_rightGroup.Transform, "BrakePedal", ControlSprites.ArrowDown, VehicleTexts.Get("hud_brake", "BRAKE"), BrakeSize,
            new Vector2(1f, 0f), new Vector2(-(GasSize + PedalGap), 0f), BrakeAccent);
        _built = true;
    }

    private static RectTransform Corner(Transform parent, string name, Vector2 corner, Vector2 offset, Vector2 size)
    {
        var rt = UiFactory.CreateElement(parent, name, size);
        rt.AnchorMin = rt.AnchorMax = corner;
        rt.Pivot = corner;
        rt.AnchoredPosition = offset;
        return rt;
    }

    /// <summary>A round button: dark translucent disc, accent glow while held, white glyph, optional small label.</summary>
    private static MobileHoldButton HoldButton(Transform parent, string name, Sprite glyph, string? label, float size,
        Vector2 corner, Vector2 offset, Color accent)
    {
        var disc = UiFactory.CreateImage(parent, name, new Vector2(size, size), Color.White, ControlSprites.Disc);
        var rt = disc.RectTransform;
        rt.AnchorMin = rt.AnchorMax = corner;
        // The pivot stays in the middle so the pressed shrink keeps the button centred.
        rt.AnchoredPosition = offset + new Vector2(corner.X > 0.5f ? -size / 2f : size / 2f, size / 2f);

        var glow = UiFactory.CreateImage(disc.Transform, "Highlight", new Vector2(size * 0.9f, size * 0.9f), accent, ControlSprites.Glow);
        glow.RaycastTarget = false;
        glow.Enabled = false;

        var glyphSize = size * (label is null ? 0.5f : 0.42f);
        var icon = UiFactory.CreateImage(disc.Transform, "Glyph", new Vector2(glyphSize, glyphSize), Color.White, glyph,
            new Vector2(0f, label is null ? 0f : size * 0.08f));
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;

        if (label is not null)
        {
            var text = UiFactory.CreateText(disc.Transform, "Label", label, Math.Max(14, (int)(size * 0.14f)),
                new Vector2(size * 0.8f, size * 0.2f), TextAnchor.MiddleCenter, Color.White, new Vector2(0f, -size * 0.27f));
            text.Bold = true;
            // Translations run longer than "BRAKE": one line on the disc, shrunk to fit.
            text.Wrap = false;
            text.BestFit = true;
            text.MinFontSize = 10;
        }

        var button = disc.GameObject.AddComponent<MobileHoldButton>();
        button.Highlight = glow;
        return button;
    }

    private void ApplyScheme()
    {
        if (!_built)
        {
            return;
        }
        var wheel = SteeringScheme == WheelScheme;
        SteeringButtons.SetActive(!wheel);
        SteeringWheel.GameObject.SetActive(wheel);
    }

    /// <summary>On screens narrower than the layout was made for, shrinks both corner groups so they never meet.</summary>
    private void FitToWidth()
    {
        var rt = GameObject.GetComponent<RectTransform>();
        if (rt is null || _leftGroup is null || _rightGroup is null)
        {
            return;
        }
        var width = rt.Rect.Width;
        if (width == _laidOutWidth)
        {
            return;
        }
        _laidOutWidth = width;
        var k = width <= 0f ? 1f : Math.Clamp(width / NarrowestComfortableWidth, 0.4f, 1f);
        var scale = new Vector3(k, k, 1f);
        _leftGroup.Transform.LocalScale = scale;
        _rightGroup.Transform.LocalScale = scale;
    }
}
