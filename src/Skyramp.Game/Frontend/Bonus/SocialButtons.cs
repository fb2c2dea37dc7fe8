namespace Skyramp.Game.Frontend.Bonus;

/// <summary>The four follow buttons; their names form the stored keys ("FbLike_SocailSuccess", ...).</summary>
public enum SocialButtons
{
    None = 0,
    FbLike = 1,
    InstaFollow = 2,
    YouTubeSubscribe = 3,
    TwiiterFollow = 4,
}
