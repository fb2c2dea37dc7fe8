/*
 * Pays the player once for pressing each of four follow buttons and remembers it in PlayerPrefs. A
 * press runs through Press, which has MyAdsManager open the page and starts Give_Reward; that
 * coroutine waits, pays through BonusAds, stores the button's key and hides the button. The stored
 * keys carry this into later sessions: the first OnEnable has Check_Btns hide the paid buttons
 * before Call_TweenIn animates the rest.
 */
using System.Collections;
using System.Numerics;
using Skyramp.Engine.Core;
using Skyramp.Engine.Storage;
using Skyramp.Engine.Tweening;
using Skyramp.Game.Ads;

namespace Skyramp.Game.Frontend.Bonus;

/// <summary>
/// The row of four follow buttons: each opens its page and, two seconds later, pays a one-time reward and hides
/// itself for good. Nothing checks that the player really followed.
/// </summary>
public sealed class SocialMediaHandler : Behaviour
{
    /// <summary>
    /// Part of the key saved on the player's device, as are the enum names: changing the spelling
    /// of either makes paid buttons look unpaid, so they would pay again.
    /// </summary>
    public const string KeySuffix = "_SocailSuccess";

    private static SocialMediaHandler? _myScript;

    static SocialMediaHandler() => EngineLoop.AfterReset += static () => _myScript = null;

    public static SocialMediaHandler? myScript
    {
        get
        {
            if (!Exists(_myScript))
            {
                _myScript = FindObjectOfType<SocialMediaHandler>();
            }
            return _myScript;
        }
    }

    public GameObject? Btn_YouTubeSub;
    public GameObject? Btn_TwitterFollow;
    public GameObject? Btn_InstaFollow;
    public GameObject? Btn_FBLike;

    private bool _checked;

    public static string KeyOf(SocialButtons button) => button + KeySuffix;

    protected override void Awake() => _myScript ??= this;

    protected override void OnEnable()
    {
        // Stored keys are read on the first enable only, since Give_Reward hides a button itself
        // when it pays later. This must come before the tween, which skips inactive buttons.
        if (!_checked)
        {
            _checked = true;
            Check_Btns();
        }
        Call_TweenIn();
    }

    /// <summary>Pops the visible buttons in one after another; a hidden one keeps its delay slot empty.</summary>
    public void Call_TweenIn()
    {
        var order = new[] { Btn_YouTubeSub, Btn_TwitterFollow, Btn_InstaFollow, Btn_FBLike };
        for (var i = 0; i < order.Length; i++)
        {
            var b = order[i];
            if (b is null || b.IsDestroyed || !b.ActiveSelf)
            {
                continue;
            }
            b.Transform.LocalScale = Vector3.Zero;
            // The delay depends on the position in the array, not on how many are visible: 0.25,
            // 0.5, 0.75 and 1 second. With Twitter hidden, Instagram still starts at 0.75.
            Tween.ScaleTo(b, Vector3.One, new TweenArgs(0.5f, EaseType.easeOutBack, 0.25f * (i + 1)));
        }
    }

    /// <summary>Hides the buttons whose reward was already paid.</summary>
    public void Check_Btns()
    {
        foreach (var b in new[] { SocialButtons.InstaFollow, SocialButtons.YouTubeSubscribe, SocialButtons.FbLike, SocialButtons.TwiiterFollow })
        {
            if (PlayerPrefs.HasKey(KeyOf(b)))
            {
                ButtonOf(b)?.SetActive(false);
            }
        }
    }

    public void BtnAct_FbLike() => Press(SocialButtons.FbLike, static a => a.Call_FbLike());

    public void BtnAct_Insta() => Press(SocialButtons.InstaFollow, static a => a.Call_InstaFollow());

    public void BtnAct_YouTube() => Press(SocialButtons.YouTubeSubscribe, static a => a.Call_YoutubeSubscribe());

    public void BtnAct_Twitter() => Press(SocialButtons.TwiiterFollow, static a => a.Call_TwitterFollow());

    /// <summary>Waits two seconds, then pays the follow reward once per install and hides the button.</summary>
    public IEnumerator Give_Reward(SocialButtons _socialbutton)
    {
        yield return new WaitForSeconds(2f);
        // None and undefined values stop here, so they neither pay nor leave a key behind.
        if (_socialbutton is not (SocialButtons.FbLike or SocialButtons.InstaFollow or SocialButtons.YouTubeSubscribe or SocialButtons.TwiiterFollow))
        {
            yield break;
        }
        var key = KeyOf(_socialbutton);
        // Tested after the wait, not at the press: two quick presses start two coroutines, and the
        // second finds the key stored by the first and ends without paying.
        if (PlayerPrefs.HasKey(key))
        {
            yield break;
        }
        var ads = MyAdsManager.myScript;
        BonusAds.Pay(ads?.SocialReward ?? 0, true);
        PlayerPrefs.SetString(key, "True");
        ButtonOf(_socialbutton)?.SetActive(false);
    }

    private void Press(SocialButtons button, Action<MyAdsManager> open)
    {
        var ads = MyAdsManager.myScript;
        // With no ads manager there is no page to open, so no reward is started either and the
        // button stays.
        if (ads is null)
        {
            return;
        }
        open(ads);
        StartCoroutine(Give_Reward(button));
    }

    /// <summary>
    /// A new button needs an arm here as well as an entry in Check_Btns, in Call_TweenIn and in the
    /// filter of Give_Reward.
    /// </summary>
    private GameObject? ButtonOf(SocialButtons b) => b switch
    {
        SocialButtons.FbLike => Btn_FBLike,
        SocialButtons.InstaFollow => Btn_InstaFollow,
        SocialButtons.YouTubeSubscribe => Btn_YouTubeSub,
        SocialButtons.TwiiterFollow => Btn_TwitterFollow,
        _ => null,
    };
}
