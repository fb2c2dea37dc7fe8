using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;
using Skyramp.Game.Frontend;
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
        ToastMessage.showToast("Welcome to " + Application.ProductName + "!");
    }
}
