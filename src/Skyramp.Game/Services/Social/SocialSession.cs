namespace Skyramp.Game.Services.Social;

/// <summary>The desktop social stand-in's kept state (DATA/social/session.json): who is logged in, what was granted, what happened.</summary>
public sealed class SocialSession
{
    public const int MaxEvents = 100;

    public bool LoggedIn { get; set; }

    public string UserId { get; set; } = string.Empty;

    public string UserName { get; set; } = string.Empty;

    public List<string> GrantedPermissions { get; set; } = new();

    public int Activations { get; set; }

    /// <summary>The latest events ("activate", "login", "share"...), newest last, at most <see cref="MaxEvents"/>.</summary>
    public List<string> Events { get; set; } = new();
}
