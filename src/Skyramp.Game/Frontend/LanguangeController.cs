/*
 * Lets the player browse the offered languages and apply one. Stepping forward or back only moves
 * _index and redraws through Set_Language; the game's language changes when Btn_Apply passes the
 * shown entry's code to LocalizationManager. The list is fetched from there on each call, so
 * _index is the only browsing state kept here.
 */
using Skyramp.Engine.Core;
using Skyramp.Engine.UI;
using Skyramp.Game.Ads;

namespace Skyramp.Game.Frontend;

/// <summary>The language chooser of the settings page: flag, name, previous/next and apply.</summary>
public sealed class LanguangeController : Behaviour
{
    private static LanguangeController? _myScript;

    public Image? Img_Flag;
    public Text? Text_CountryName;
    public Image? Btn_Next;
    public Image? Btn_Prev;
    public int _index;

    public static LanguangeController? myScript
    {
        get
        {
            // Looks the chooser up again once the cached one no longer exists, for example after a
            // scene change.
            if (!Exists(_myScript))
            {
                _myScript = FindObjectOfType<LanguangeController>();
            }
            return _myScript;
        }
    }

    protected override void Awake()
    {
        _myScript = this;
        // Without an ads manager the flag and name stay as the scene set them, and stepping does
        // nothing.
        if (MyAdsManager.myScript is not null)
        {
            _index = LocalizationManager.Instance.GetCountryIndex();
            Set_Language();
        }
    }

    public void Set_Language()
    {
        var list = LocalizationManager.Instance.LanguageList;
        // Set before the range check, so an index of -1 still leaves next usable, which leads to
        // entry 0. With 11 entries, index 0 disables previous and index 10 disables next.
        SetInteractable(Btn_Prev, _index > 0);
        SetInteractable(Btn_Next, _index < list.Count - 1);
        if (_index < 0 || _index >= list.Count)
        {
            return;
        }
        if (Img_Flag is not null)
        {
            Img_Flag.Sprite = list[_index].imgFlag;
        }
        if (Text_CountryName is not null)
        {
            // A language no installed face draws would show a blank name: say which one it is and that its font is missing.
            var code = list[_index].LangaugeCode;
            Text_CountryName.Content = LocalizationManager.Instance.LacksFont(code)
                ? FontNeeds.For(code).EnglishName + " (" + (LocalizationManager.Instance.GetLocalizedTextForTag("settings_font_missing") ?? "no font") + ")"
                : list[_index].LanguageName;
        }
    }

    public void BtnAct_NextLang()
    {
        // Stops at the last entry instead of wrapping round.
        if (MyAdsManager.myScript is not null && _index < LocalizationManager.Instance.LanguageList.Count - 1)
        {
            _index++;
            Set_Language();
        }
    }

    public void BtnAct_PrevLang()
    {
        if (MyAdsManager.myScript is not null && _index > 0)
        {
            _index--;
            Set_Language();
        }
    }

    public void Btn_Apply()
    {
        var list = LocalizationManager.Instance.LanguageList;
        if (_index >= 0 && _index < list.Count)
        {
            LocalizationManager.Instance.SetLanguage(list[_index].LangaugeCode);
        }
    }

    private static void SetInteractable(Image? image, bool interactable)
    {
        // The Button is expected on the image's own object; a missing image or button is skipped.
        if (image?.GetComponent<Button>() is { } button)
        {
            button.Interactable = interactable;
        }
    }
}
