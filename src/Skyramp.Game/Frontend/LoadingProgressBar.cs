using System.Globalization;
using Skyramp.Engine.Core;
using Skyramp.Engine.UI;

namespace Skyramp.Game.Frontend;

/// <summary>Shows the loading percentage as text and as the fill of a bar.</summary>
public sealed class LoadingProgressBar : Behaviour
{
    public float mf_Percentage;
    public Text? LoadingPer;
    public Image? LoadingBar;

    private int _shown = -1;

    protected override void Update() => Refresh();

    /// <summary>
    /// Shows <see cref="mf_Percentage"/> now. The loading manager calls it right after writing the value, so the text and
    /// the bar show this frame's progress whatever order the two components update in.
    /// </summary>
    public void Refresh()
    {
        var whole = (int)mf_Percentage;
        if (LoadingPer is not null && whole != _shown)
        {
            LoadingPer.Content = "Loading... " + whole.ToString(CultureInfo.InvariantCulture) + "%";
            _shown = whole;
        }
        if (LoadingBar is not null)
        {
            LoadingBar.FillAmount = mf_Percentage / 100f;
        }
    }
}
