using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;
using Skyramp.Game.Ads;
using Skyramp.Game.Ads.Promotion;

namespace Skyramp.Game.Frontend.Bonus;

/// <summary>Asks the player to update when the configured live version differs from this build's; also an in-scene update pop-up.</summary>
public sealed class UpdateGameHandler : Behaviour
{
    private static UpdateGameHandler? _myScript;

    static UpdateGameHandler() => EngineLoop.AfterReset += static () => _myScript = null;

    public static UpdateGameHandler? myScript
    {
        get
        {
            if (!Exists(_myScript))
            {
                _myScript = FindObjectOfType<UpdateGameHandler>();
            }
            return _myScript;
        }
    }

    protected override void Awake()
    {
        _myScript ??= this;
        Check_Version();
    }

    public void Check_Version()
    {
        var ads = MyAdsManager.myScript;
        if (ads is not null && !ads.Check_GameUpdate())
        {
            NativePopUps.myScript?.Show_UpdatePopUp();
        }
    }

    /// <summary>Opens this app's store page, then closes the pop-up.</summary>
    public void Open_Game()
    {
        Application.OpenURL(StoreLinks.AppPage(Application.Identifier));
        Close_PopUp();
    }

    public void Close_PopUp() => GameObject.SetActive(false);
}
