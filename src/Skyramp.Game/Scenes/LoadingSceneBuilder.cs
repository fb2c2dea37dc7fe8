/*
 * Assembles the loading screen and hands its widgets to the components that run it. Build is an
 * iterator: it makes the canvas and background, pauses at its first yield, then lays out the
 * title, texts, bar and spinner when its caller asks for more. No progress is worked out here: the
 * percentage text and bar fill go to LoadingProgressBar, which LoadingManager receives along with
 * the other texts, and the dots and shine go to LoadingSpinner. The widgets must exist before they
 * can be assigned, which fixes the order of the steps.
 */
using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;
using Skyramp.Engine.UI;
using Skyramp.Game.Frontend;
using Skyramp.Game.Look;
using Skyramp.Game.State;
using Skyramp.Game.UiAnim;

namespace Skyramp.Game.Scenes;

/// <summary>Builds "LoadingScene": a background picture, the progress bar with its percentage, and a hint.</summary>
public sealed class LoadingSceneBuilder : SceneBuilder
{
    public static readonly string[] Hints =
    {
        "Hint: touch a save point so you can revive after a fall.",
        "Hint: let go of the gas in the air and the car lands straighter.",
        "Hint: press R on the ground to go back to the last save point.",
        "Hint: faster cars from the garage clear the long gaps more easily.",
    };

    public override string Name => SceneNames.Loading;

    /// <summary>
    /// Runs lazily: the call alone creates nothing, and the code up to the next yield runs when the
    /// caller advances the enumerator. Stopping after 0.4 would leave a bare background with no
    /// LoadingManager.
    /// </summary>
    public override IEnumerable<float> Build(Scene scene)
    {
        var canvas = UiFactory.CreateCanvas("LoadingCanvas", 0);
        canvas.GameObject.AddComponent<CanvasFit>();
        // The first picture is set before the first yield, so a background already exists while
        // the rest waits; the manager later gets this same panel and the whole picture list.
        var bg = UiFactory.CreatePanel(canvas.Transform, "BG", Color.White, LoadingArt.Backgrounds[0]);
        yield return 0.4f;

        // Invariant upper-casing gives the same title under any system language; a Turkish culture
        // would turn i into a dotted capital.
        var title = UiFactory.CreateText(canvas.Transform, "Title", Application.ProductName.ToUpperInvariant(), 72, new Vector2(1000f, 110f),
            TextAnchor.MiddleCenter, Color.White, new Vector2(0f, 170f));
        title.Bold = true;

        // A dark plate under the progress and the hint keeps them readable over the bright painted skies; the whole
        // group ends above the bottom banner (a ninth of the window), which keeps showing while loading.
        var plate = UiFactory.CreateImage(canvas.Transform, "ProgressPlate", new Vector2(1160f, 226f), new Color(0.04f, 0.06f, 0.12f, 0.6f),
            UiArt.Rounded, new Vector2(0f, -138f));
        plate.Type = ImageType.Sliced;
        plate.RaycastTarget = false;
        // The rows at -58, -112, -160 and -212 stay on the plate, which spans -25 to -251 (centre
        // -138, 113 either way).
        var loading = UiFactory.CreateText(canvas.Transform, "Text_Loading", "LOADING ", 40, new Vector2(600f, 60f),
            TextAnchor.MiddleCenter, UiArt.Accent, new Vector2(0f, -58f));
        loading.Bold = true;

        var track = UiFactory.CreateImage(canvas.Transform, "BarTrack", new Vector2(820f, 38f), new Color(0f, 0f, 0f, 0.45f), UiArt.RoundedSmall,
            new Vector2(0f, -112f));
        track.Type = ImageType.Sliced;
        // A child of the track and 12 units smaller in both directions, so a 6-unit rim of the
        // track frames it.
        var fill = UiFactory.CreateImage(track.Transform, "LoadingBar", new Vector2(808f, 26f), UiArt.Good, null, Vector2.Zero);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        // A soft light sweeping along the track, so the bar moves even while the percentage holds.
        var shine = UiFactory.CreateImage(track.Transform, "BarShine", new Vector2(90f, 26f), new Color(1f, 1f, 1f, 0.22f), UiArt.RoundedSmall,
            Vector2.Zero);
        shine.Type = ImageType.Sliced;
        shine.RaycastTarget = false;
        var percent = UiFactory.CreateText(canvas.Transform, "LoadingPer", "Loading... 0%", 30, new Vector2(600f, 50f),
            TextAnchor.MiddleCenter, Color.White, new Vector2(0f, -160f));
        var hint = UiFactory.CreateText(canvas.Transform, "Text_Hint", "", 30, new Vector2(1100f, 50f), TextAnchor.MiddleCenter,
            new Color(1f, 1f, 1f, 0.9f), new Vector2(0f, -212f));

        // The spinner: a ring of dots left of "LOADING", its bright head going round.
        var spinnerRoot = UiFactory.CreateElement(canvas.Transform, "Spinner", new Vector2(56f, 56f), new Vector2(-190f, -58f)).GameObject;
        const int dotCount = 10;
        var dots = new Image[dotCount];
        for (var i = 0; i < dotCount; i++)
        {
            // Dot 0 sits at the top and each next one 36 degrees further clockwise, so dot 5 is at
            // the bottom. The product is a float before the division, so no angle is lost to
            // integer rounding.
            var angle = MathF.PI / 2f - i * MathF.Tau / dotCount;
            dots[i] = UiFactory.CreateImage(spinnerRoot.Transform, "Dot" + i, new Vector2(10f, 10f), UiArt.Accent, UiArt.Circle,
                new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 22f);
            dots[i].RaycastTarget = false;
        }
        var spinner = spinnerRoot.AddComponent<LoadingSpinner>();
        spinner.Dots = dots;
        spinner.DotColor = UiArt.Accent;
        spinner.Shine = shine.RectTransform;
        spinner.ShineTravel = 350f;

        var manager = new GameObject("LoadingManager");
        var bar = manager.AddComponent<LoadingProgressBar>();
        bar.LoadingPer = percent;
        bar.LoadingBar = fill;
        var lm = manager.AddComponent<LoadingManager>();
        lm.DefaultScene = SceneNames.Menu;
        lm.Text_Loading = loading;
        lm.ProgressBar = bar;
        lm.BG = bg.GameObject;
        lm.LaodingSprites = LoadingArt.Backgrounds;
        lm.Text_Hint = hint;
        lm._sHintStrings = LocalizedLabels.ListOr("hint_", Hints);
        yield return 1f;
    }
}
