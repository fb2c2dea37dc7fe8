using Skyramp.Engine.Core;
using Skyramp.Engine.UI;
using Skyramp.Game.Look;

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
        var wanted = manager!.Authenticated ? ShownText.Get("settings_sign_out", SignOutText) : ShownText.Get("settings_sign_in", SignInText);
        if (Text_SignIn!.Content != wanted)
        {
            Text_SignIn.Content = wanted;
        }
    }
}
