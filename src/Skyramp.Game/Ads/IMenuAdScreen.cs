namespace Skyramp.Game.Ads;

/// <summary>The menu-ad component of a menu scene: the Menu point shows the menu ad or opens the welcome chain through it.</summary>
public interface IMenuAdScreen
{
    void Set_MenuAd();
}
