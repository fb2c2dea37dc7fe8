using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;
using Skyramp.Engine.UI;

namespace Skyramp.Game.UiAnim;

/// <summary>
/// Keeps a loading screen visibly alive while it waits: a ring of dots whose bright head goes round, and a shine that
/// sweeps along the progress bar's track. Runs on the unscaled clock, so a paused game clock doesn't stop it.
/// </summary>
public sealed class LoadingSpinner : Behaviour
{
    /// <summary>Dots in ring order; the head lights them one after another.</summary>
    public Image[] Dots = Array.Empty<Image>();

    /// <summary>Slides from one end of <see cref="ShineTravel"/> to the other, then starts again.</summary>
    public RectTransform? Shine;

    /// <summary>Half the distance the shine travels, in canvas units, centred on its starting place.</summary>
    public float ShineTravel = 380f;

    /// <summary>Turns a second.</summary>
    public float Speed = 1.1f;

    public Color DotColor = Color.White;

    private Vector2 _shineHome;

    protected override void Start()
    {
        if (Shine is not null)
        {
            _shineHome = Shine.AnchoredPosition;
        }
        Animate();
    }

    protected override void Update() => Animate();

    private void Animate()
    {
        var t = Time.UnscaledTime * Speed;
        var turn = t - MathF.Floor(t);
        for (var i = 0; i < Dots.Length; i++)
        {
            if (Dots[i] is not { } dot)
            {
                continue;
            }
            // How far this dot trails the head, 0 (head) to 1 (just behind it, faded out).
            var behind = turn - i / (float)Dots.Length;
            behind -= MathF.Floor(behind);
            dot.Color = DotColor with { A = DotColor.A * (0.18f + 0.82f * (1f - behind) * (1f - behind)) };
        }
        if (Shine is not null)
        {
            var sweep = (Time.UnscaledTime * 0.6f) % 1f;
            Shine.AnchoredPosition = _shineHome + new Vector2((sweep * 2f - 1f) * ShineTravel, 0f);
        }
    }
}
