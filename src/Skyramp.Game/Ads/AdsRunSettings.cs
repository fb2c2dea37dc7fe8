using Skyramp.Engine.Core;

namespace Skyramp.Game.Ads;

/// <summary>How this run reaches the configuration: the built-in links, or a services base given on the command line.</summary>
public static class AdsRunSettings
{
    public const string BuiltInBase = "https://skyramp-stunts.example/ads";

    /// <summary>Base of the configuration documents (BASE/game.xml, BASE/main.xml); null for the built-in links.</summary>
    public static string? ServicesUrl { get; set; }

    static AdsRunSettings() => EngineLoop.AfterReset += static () => ServicesUrl = null;

    public static string GameDocumentLink => Base + "/game.xml";

    public static string MainDocumentLink => Base + "/main.xml";

    private static string Base => string.IsNullOrWhiteSpace(ServicesUrl) ? BuiltInBase : ServicesUrl.TrimEnd('/');
}
