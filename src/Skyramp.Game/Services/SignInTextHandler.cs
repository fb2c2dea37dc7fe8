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
using Skyramp.Game.Frontend;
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

namespace Skyramp.Game.Services;

/// <summary>Keeps a sign-in button's label in step with the games-services state: "Sign Out" when signed in, else "Sign In".</summary>
public sealed class SignInTextHandler : Behaviour
{
    public const string SignInText = "Sign In";
    public const string SignOutText = "Sign Out";

    /// <summary>The label; when left empty, the text on this object.</summary>
    public Text? Text_SignIn;

    protected override void Awake() => Text_SignIn ??= GameObject.GetComponent<Text>() ?? GameObject.GetComponentInChildren<Text>(true);

    protected override void Update()
    {
        var manager = GPGSManager.myScript;
        if (!Exists(manager) || !Exists(Text_SignIn))
        {
            return;
        }
        var wanted = manager!.Authenticated ? SignOutText : SignInText;
        if (Text_SignIn!.Content != wanted)
        {
            Text_SignIn.Content = wanted;
        }
    }
}
