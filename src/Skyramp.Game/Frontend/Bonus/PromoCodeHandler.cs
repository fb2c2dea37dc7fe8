using MySystem;
using Skyramp.Engine.Core;
using Skyramp.Engine.UI;
using Skyramp.Game.Ads;
using Skyramp.Game.Ads.Promotion;

namespace Skyramp.Game.Frontend.Bonus;

/// <summary>The promo-code panel: hidden when the configuration switches codes off; hands an entered code to the ad framework.</summary>
public sealed class PromoCodeHandler : Behaviour
{
    private static PromoCodeHandler? _myScript;

    static PromoCodeHandler() => EngineLoop.AfterReset += static () => _myScript = null;

    public static PromoCodeHandler? myScript
    {
        get
        {
            if (!Exists(_myScript))
            {
                _myScript = FindObjectOfType<PromoCodeHandler>();
            }
            return _myScript;
        }
    }

    public InputField? PromoInputFeild;

    /// <summary>
    /// Set on the first enable, so the configuration is consulted once and a later enable leaves
    /// the panel showing.
    /// </summary>
    private bool _started;

    protected override void Awake() => _myScript ??= this;

    protected override void OnEnable()
    {
        if (_started)
        {
            return;
        }
        _started = true;
        // Both scripts must exist and the setting must be false to hide the panel; if either is
        // absent it stays visible.
        if (MyAdsManager.myScript is not null && MyAdsReadXML.myScript is { Is_PromoCode: false })
        {
            GameObject.SetActive(false);
        }
    }

    /// <summary>Submits the field's code; true when the panel may close (the code was taken, or there is no one to check it).</summary>
    public bool Check_PromocodeSubmit()
    {
        var text = PromoInputFeild?.Text ?? string.Empty;
        MyDebug.Log("Entered Promo : " + text);
        var outcome = MyAdsManager.myScript?.CheckFor_PromoCode(text);
        if (PromoInputFeild is not null)
        {
            PromoInputFeild.Text = string.Empty;
        }
        return outcome is null or PromoCodeOutcome.Redeemed;
    }
}
