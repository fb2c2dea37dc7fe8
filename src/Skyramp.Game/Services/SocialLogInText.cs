using Skyramp.Engine.Core;
using Skyramp.Engine.UI;
using Skyramp.Game.Look;
using Skyramp.Game.Services.Social;

namespace Skyramp.Game.Services;

/// <summary>Keeps the social log-in button's label in step with the social SDK: "Social Log Out" when logged in, else "Social Log In".</summary>
public sealed class SocialLogInText : Behaviour
{
    public const string LogInText = "Social Log In";
    public const string LogOutText = "Social Log Out";

    public Text? Label;

    protected override void Awake() => Label ??= GameObject.GetComponentInChildren<Text>(true);

    protected override void Update()
    {
        if (!Exists(Label) || FacebookHandler.instance is null)
        {
            return;
        }
        var wanted = SocialSdk.Current.IsLoggedIn ? ShownText.Get("settings_social_log_out", LogOutText) : ShownText.Get("settings_social_log_in", LogInText);
        if (Label!.Content != wanted)
        {
            Label.Content = wanted;
        }
    }
}
