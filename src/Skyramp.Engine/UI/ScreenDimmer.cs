using Skyramp.Engine.Core;

namespace Skyramp.Engine.UI;

/// <summary>
/// Marks a full-window dimming backdrop (a pop-up's, a panel's). Surfaces drawn above every canvas, such as an ad
/// banner, read <see cref="Strength"/> to dim themselves with the rest of the screen while a modal shows.
/// </summary>
public sealed class ScreenDimmer : Behaviour
{
    private static readonly List<ScreenDimmer> Shown = [];
    private Graphic? _graphic;

    static ScreenDimmer() => EngineLoop.AfterReset += Shown.Clear;

    /// <summary>How dark the screen is made now: the strongest shown dimmer's opacity (0 with none).</summary>
    public static float Strength
    {
        get
        {
            var strength = 0f;
            for (var i = Shown.Count - 1; i >= 0; i--)
            {
                var d = Shown[i];
                if (!Exists(d) || !d.IsActiveAndEnabled)
                {
                    Shown.RemoveAt(i);
                    continue;
                }
                var g = d._graphic ??= d.GetComponent<Graphic>();
                if (g is not null && g.Enabled)
                {
                    strength = MathF.Max(strength, g.DrawColor.A);
                }
            }
            return strength;
        }
    }

    protected internal override void OnEnable()
    {
        if (!Shown.Contains(this))
        {
            Shown.Add(this);
        }
    }

    protected internal override void OnDisable() => Shown.Remove(this);
}
