namespace Skyramp.Game;

/// <summary>How a store link names the promoted app, and the cache file names made from that name.</summary>
public static class PromotedApps
{
    /// <summary>The app identifier of a store link: the text after its first "=", up to a further "=" if any; empty when none.</summary>
    public static string IdOf(string? link)
    {
        if (string.IsNullOrEmpty(link))
        {
            return string.Empty;
        }
        var first = link.IndexOf('=');
        if (first < 0)
        {
            return string.Empty;
        }
        var rest = link[(first + 1)..];
        var next = rest.IndexOf('=');
        return next >= 0 ? rest[..next] : rest;
    }

    /// <summary>The last part of an identifier (after its last ".").</summary>
    public static string ShortName(string id)
    {
        var dot = id.LastIndexOf('.');
        return dot >= 0 ? id[(dot + 1)..] : id;
    }

    /// <summary>The cached menu-ad picture of an app: "skydrift.jpg" for "com.maker.skydrift".</summary>
    public static string MenuAdFileName(string id) => ShortName(id) + ".jpg";

    /// <summary>The cached tile picture of an app: "skydrift_mini.jpg".</summary>
    public static string TileFileName(string id) => ShortName(id) + "_mini.jpg";
}
