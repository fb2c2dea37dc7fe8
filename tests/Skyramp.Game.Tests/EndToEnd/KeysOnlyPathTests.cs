using System.Numerics;
using Skyramp.Engine.Core;
using Skyramp.Engine.Input;
using Skyramp.Engine.UI;
using Skyramp.Game.Frontend;
using Skyramp.Game.Play;
using Skyramp.Game.Scenes;
using Skyramp.Game.State;

namespace Skyramp.Game.Tests.EndToEnd;

/// <summary>
/// The player's path with no mouse: from the start screen to a finished level and back to the garage, once with the
/// keyboard alone and once with a gamepad's buttons alone. The test chooses keys as a player looking at the screen
/// would (Tab along, or the d-pad towards the button it wants), and presses nothing else.
/// </summary>
public sealed class KeysOnlyPathTests : GameTestBase
{
    private readonly ScriptedInput _input = new();
    private bool _pad;
    private readonly List<string> _log = new();

    public KeysOnlyPathTests() => _input.GamepadConnected = true;

    private void Frames(int n) => Host.RunFrames(n);

    private void Tap(KeyCode key, GamepadButton button)
    {
        if (_pad)
        {
            _input.TapGamepad(button);
        }
        else
        {
            _input.Tap(key);
        }
        Frames(4);
    }

    private static RectTransform? Find(string name) =>
        GameObject.Find(name) is { ActiveInHierarchy: true } go ? go.GetComponent<RectTransform>() : null;

    /// <summary>
    /// Moves the focus onto the named button: Tab on the keyboard; on the gamepad the d-pad along the axis the button
    /// lies farther along, switching axis when a press got no closer. A dialog in the way is answered "not now" first,
    /// and a pop-up over the button is closed with the back key.
    /// </summary>
    private void FocusOn(string name)
    {
        Until($"'{name}' or a dialog shown", () => Find(name) is not null || NativeDialog.IsOpen, 600);
        if (NativeDialog.IsOpen && !name.StartsWith("Dialog", StringComparison.Ordinal))
        {
            _log.Add("dialog: " + NativeDialog.Title);
            PressOn(GameObject.Find("DialogNegative") is not null ? "DialogNegative" : "DialogPositive");
            Until($"'{name}' shown after the dialog", () => Find(name) is not null, 600);
        }
        // Something else on top: the welcome gift is collected, anything else (an offer, a pop-up) is closed with
        // the back key, as a player would.
        for (var closes = 0; !UiNavigation.CanFocus(Find(name)!.GameObject); closes++)
        {
            Assert.True(closes < 6, $"'{name}' stays covered ({string.Join(", ", _log)})");
            if (Find("Btn_WelcomeCollect") is { } collect && UiNavigation.CanFocus(collect.GameObject))
            {
                PressOn("Btn_WelcomeCollect");
            }
            else
            {
                _log.Add($"back (over {ModalLayer.Top})");
                Tap(KeyCode.Escape, GamepadButton.East);
            }
            Frames(30);
            Until($"'{name}' shown after closing what covered it", () => Find(name) is not null, 600);
        }
        var tries = 0;
        var otherAxis = false;
        while (UiNavigation.Focused?.Name != name)
        {
            Assert.True(++tries < 40, $"could not bring the focus to '{name}' (it is on '{UiNavigation.Focused?.Name}'; {string.Join(", ", _log)})");
            if (!_pad)
            {
                Tap(KeyCode.Tab, GamepadButton.DpadDown);
            }
            else
            {
                var target = Find(name)!.ScreenCenter;
                var from = UiNavigation.Focused?.GetComponent<RectTransform>()?.ScreenCenter ?? new Vector2(Screen.Width / 2f, Screen.Height / 2f);
                var d = target - from;
                var horizontal = MathF.Abs(d.X) > MathF.Abs(d.Y) != otherAxis;
                var button = horizontal ? d.X > 0 ? GamepadButton.DpadRight : GamepadButton.DpadLeft
                    : d.Y > 0 ? GamepadButton.DpadDown : GamepadButton.DpadUp;
                _input.TapGamepad(button);
                Frames(4);
                var now = UiNavigation.Focused?.GetComponent<RectTransform>()?.ScreenCenter ?? from;
                if (UiNavigation.FocusVisible && Vector2.Distance(now, target) >= Vector2.Distance(from, target) - 1f)
                {
                    otherAxis = !otherAxis;
                }
            }
            _log.Add(UiNavigation.Focused?.Name ?? "-");
        }
    }

    private void PressOn(string name)
    {
        FocusOn(name);
        Tap(KeyCode.Return, GamepadButton.South);
    }

    private void InScene(string scene, int frames = 900) => Until($"the scene '{scene}'", () => SceneManager.ActiveScene.Name == scene, frames);

    public static TheoryData<bool> Devices => new() { false, true };

    [Theory]
    [MemberData(nameof(Devices))]
    public void Start_screen_to_a_finished_level_and_back_to_the_garage_without_the_mouse(bool pad)
    {
        _pad = pad;
        Input.UseBackend(_input);
        StaticVariables._iSelectedVechicle = 0;
        GameScenes.RegisterAll();
        SceneManager.LoadScene(SceneNames.Init);
        Frames(2);

        PressOn("BtnPlay");
        InScene(SceneNames.Menu);
        Frames(30);

        PressOn("BtnPlay");
        PressOn("Level1");
        InScene(SceneNames.Levels);
        var gm = GameManager.Instance!;

        // The first level's help holds the car until it is dismissed.
        PressOn("BtnContinue");
        if (pad)
        {
            _input.PressGamepad(GamepadButton.South);
        }
        else
        {
            _input.Press(KeyCode.UpArrow);
        }
        Until("level 1 over", () => gm.CurrentGameState != GameState.GamePlay, 60 * 120);
        _input.Release(KeyCode.UpArrow);
        _input.ReleaseGamepad(GamepadButton.South);
        Assert.Equal(GameState.LevelComplete, gm.CurrentGameState);
        Until("the level-complete panel", () => InGameUIHandler.Instance?.LevelComplete?.ActiveSelf == true, 300);
        Assert.Equal(2, StaticVariables._iUnlockedLevels);

        PressOn("BtnGarage");
        InScene(SceneNames.Menu);
        Frames(30);
        Assert.Equal(MenuHandler.GameState.Garage, MenuHandler.Instance!.CurrentPage);
    }
}
