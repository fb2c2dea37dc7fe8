namespace Skyramp.Game.Ads;

/// <summary>The welcome pop-up, which the menu ad opens when it has nothing to show.</summary>
public interface IWelcomePopUp
{
    void PopUpWelcome_In();
}
