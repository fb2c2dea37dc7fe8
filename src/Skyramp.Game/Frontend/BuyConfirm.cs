using System.Globalization;
using Skyramp.Engine.Core;
using Skyramp.Engine.UI;
using Skyramp.Game.Look;

namespace Skyramp.Game.Frontend;

/// <summary>The garage's question before coins are spent: "Buy NAME for PRICE?" with BUY and CANCEL.</summary>
public sealed class BuyConfirm : Behaviour
{
    public const string EnglishQuestion = "Buy {0} for {1}?";

    public UpgradeVechicle? Garage;
    public Text? Message;

    /// <summary>The buy button: asks when the coins would pay for the vehicle on show; otherwise the garage's own rule (nothing happens).</summary>
    public void Ask()
    {
        if (Garage is null)
        {
            return;
        }
        if (!Garage.CanBuyCurrent)
        {
            Garage.BtnBuy();
            return;
        }
        if (Message is not null)
        {
            Message.Content = Question(Garage.CurrentName, Garage.CurrentPrice);
        }
        GameObject.SetActive(true);
        GameObject.Transform.SetAsLastSibling();
        PopUpLook.Track(GameObject);
    }

    public void Buy()
    {
        Close();
        Garage?.BtnBuy();
    }

    public void Cancel() => Close();

    /// <summary>The question in the chosen language; "{0}" is the name and "{1}" the price.</summary>
    public static string Question(string name, int price)
    {
        var format = LocalizationManager.Instance.GetLocalizedTextForTag("garage_buy_confirm");
        if (string.IsNullOrWhiteSpace(format))
        {
            format = EnglishQuestion;
        }
        return format.Replace("{0}", name, StringComparison.Ordinal)
            .Replace("{1}", price.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }

    // The page switched away under it: the question goes with it.
    protected override void OnDisable() => PopUpLook.Untrack(GameObject);

    private void Close()
    {
        PopUpLook.Untrack(GameObject);
        GameObject.SetActive(false);
    }
}
