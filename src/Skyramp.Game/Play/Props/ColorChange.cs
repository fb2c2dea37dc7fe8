/*
 * Fades the image, text and mesh material found on the object towards a shared target colour, then
 * draws a new random target every 0.2 seconds. Awake looks up the three components, and Apply
 * skips those that are absent.
 */
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;
using Skyramp.Engine.Rendering;
using Skyramp.Engine.UI;

namespace Skyramp.Game.Play.Props;

/// <summary>Cycles the colour of the image and text on its object through random colours, 0.2 s each.</summary>
public sealed class ColorChange : Behaviour
{
    public static ColorChange? myScript;
    public static Random ColorRandom = Random.Shared;

    /// <summary>
    /// Statics outlive a scene, so an engine reset drops the instance and restores the shared
    /// random source.
    /// </summary>
    static ColorChange() => EngineLoop.AfterReset += static () =>
    {
        myScript = null;
        ColorRandom = Random.Shared;
    };

    public bool Is_ColorChange = true;

    /// <summary>
    /// Starts at zero, so the first Update applies the initial transparent black in full and then
    /// draws a random target.
    /// </summary>
    private float _timeLeft;
    private Color _targetColor = new(0, 0, 0, 0);
    private Graphic? _image;
    private Graphic? _text;
    private MeshRenderer? _renderer;

    protected override void Awake()
    {
        myScript = this;
        _image = GetComponent<Image>();
        _text = GetComponent<Text>();
        _renderer = GetComponent<MeshRenderer>();
    }

    protected override void Update()
    {
        if (!Is_ColorChange)
        {
            return;
        }
        var dt = Time.DeltaTime;
        if (_timeLeft <= dt)
        {
            Apply(_targetColor, 1f);
            _targetColor = new Color((float)ColorRandom.NextDouble(), (float)ColorRandom.NextDouble(), (float)ColorRandom.NextDouble(), 1f);
            _timeLeft = 0.2f;
        }
        else
        {
            // Dividing by the time left keeps the fade even: with 0.2 s left and 0.05 s frames the
            // factors are 1/4, 1/3 and 1/2, then the branch above lands on the target.
            Apply(_targetColor, dt / _timeLeft);
            _timeLeft -= dt;
        }
    }

    private void Apply(Color target, float factor)
    {
        if (_image is not null)
        {
            _image.Color = Color.Lerp(_image.Color, target, factor);
        }
        if (_text is not null)
        {
            _text.Color = Color.Lerp(_text.Color, target, factor);
        }
        // Signs in the world cycle their material the same way.
        if (_renderer?.Material is { } m)
        {
            m.Color = Color.Lerp(m.Color, target, factor);
        }
    }
}
