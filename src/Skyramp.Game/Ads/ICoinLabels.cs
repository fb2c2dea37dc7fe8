namespace Skyramp.Game.Ads;

/// <summary>A screen that shows the coin balance (the menu); every coin credit refreshes it.</summary>
public interface ICoinLabels
{
    void UpdateText();
}
