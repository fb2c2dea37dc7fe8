/*
 * On start, stops sounds already playing before starting the menu sound, then shows a welcome
 * toast with the product name; without a SoundManager, only the toast step runs.
 */
using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;
using Skyramp.Game.Frontend;
using Skyramp.Game.Look;
using Skyramp.Game.State;

namespace Skyramp.Game.Scenes.Ui;

/// <summary>The start screen's music and greeting.</summary>
public sealed class StartScreen : Behaviour
{
    protected override void Start()
    {
        var sound = SoundManager.myScript;
        if (sound is not null)
        {
            sound.StopAll();
            sound.PlaySound(sound.Sound_Menu);
        }
        ToastMessage.showToast(ShownText.Fill("toast_welcome", "Welcome to {name}!", name: Application.ProductName));
    }
}
