using Skyramp.Engine;
using MySystem;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Audio;
using Skyramp.Engine.Core;
using Skyramp.Engine.Hosting;
using Skyramp.Engine.Input;
using Skyramp.Engine.Networking;
using Skyramp.Engine.Physics;
using Skyramp.Engine.Platform;
using Skyramp.Engine.Rendering;
using Skyramp.Engine.Storage;
using Skyramp.Engine.Tweening;
using Skyramp.Engine.UI;
using Skyramp.Game.Ads;
using Skyramp.Game.Ads.Promotion;
using Skyramp.Game.Frontend.Bonus;
using Skyramp.Game.Frontend.Compositions;
using Skyramp.Game.Play;
using Skyramp.Game.Play.Levels;
using Skyramp.Game.Play.Props;
using Skyramp.Game.Play.Scenery;
using Skyramp.Game.Play.Vehicles;
using Skyramp.Game.Scenes;
using Skyramp.Game.Scenes.Levels;
using Skyramp.Game.Scenes.Menu;
using Skyramp.Game.Scenes.Ui;
using Skyramp.Game.Scenes.Vehicles;
using Skyramp.Game.Services;
using Skyramp.Game.Services.Ads;
using Skyramp.Game.Services.Ads.HouseAds;
using Skyramp.Game.Services.Ads.Sdk;
using Skyramp.Game.Services.Analytics;
using Skyramp.Game.Services.Games;
using Skyramp.Game.Services.Push;
using Skyramp.Game.Services.Screens;
using Skyramp.Game.Services.Social;
using Skyramp.Game.State;
using Skyramp.Game.UiAnim;
using Skyramp.Vehicles;

namespace Skyramp.Game.Frontend;

/// <summary>Shows the translation of its tag on the label of its object and follows language changes.</summary>
public sealed class LocalizedText : Behaviour
{
    public string txtTag = string.Empty;
    public Text? thisText;

    protected override void Awake() => thisText = GetComponent<Text>();

    protected override void OnEnable()
    {
        LocalizationManager.OnLanguageChangedEvent += OnLanguageChanged;
        // At once as well as after the short delay: a panel opened while the game is paused (time scale 0) never
        // reaches the delayed call, and must not show the builder's text.
        SetLocalizedText();
        Invoke(nameof(SetLocalizedText), 0.01f);
    }

    protected override void OnDisable() => LocalizationManager.OnLanguageChangedEvent -= OnLanguageChanged;

    private void OnLanguageChanged(string code)
    {
        // A label torn down without being switched off (an engine reset) may still be subscribed.
        if (IsActiveAndEnabled)
        {
            SetLocalizedText();
        }
    }

    public void SetLocalizedText()
    {
        if (string.IsNullOrWhiteSpace(txtTag) || thisText is null)
        {
            return;
        }
        thisText.SetLocalizedTextForTag(txtTag);
    }
}
