namespace Skyramp.Engine.Platform;

/// <summary>
/// Which links the game may hand to the system: web pages and store pages only. Anything else
/// (files, scripts, other apps' schemes) could run or open something the player never asked for.
/// </summary>
internal static class UrlPolicy
{
    private const int MaxLength = 4096;
    private const string StoreWeb = "https://play.google.com/store/";

    /// <summary>The URL to open, or false with the reason it is refused.</summary>
    public static bool TryPrepare(string? url, out string target, out string reason)
    {
        target = string.Empty;
        var text = url?.Trim();
        if (string.IsNullOrEmpty(text))
        {
            reason = "the link is empty";
            return false;
        }
        if (text.Length > MaxLength)
        {
            reason = "the link is too long";
            return false;
        }
        foreach (var c in text)
        {
            if (char.IsWhiteSpace(c) || char.IsControl(c))
            {
                reason = "the link holds spaces or control characters";
                return false;
            }
        }
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri) || uri.IsUnc)
        {
            reason = "not an absolute URL";
            return false;
        }
        switch (uri.Scheme)
        {
            case "http" or "https":
                if (string.IsNullOrEmpty(uri.Host))
                {
                    reason = "the link names no host";
                    return false;
                }
                target = uri.AbsoluteUri;
                reason = string.Empty;
                return true;
            case "market":
                return TryStoreLink(uri, out target, out reason);
            default:
                reason = $"links of scheme '{uri.Scheme}' are not opened";
                return false;
        }
    }

    /// <summary>A desktop has no handler for the store app's own links: they open as the store's web pages.</summary>
    private static bool TryStoreLink(Uri uri, out string target, out string reason)
    {
        target = string.Empty;
        var query = uri.Query;
        if (query.Length < 2 || (uri.AbsolutePath.Length > 0 && uri.AbsolutePath != "/"))
        {
            reason = "not a store link this system knows";
            return false;
        }
        var page = uri.Host switch
        {
            "details" => "apps/details",
            "dev" => "apps/dev",
            "search" => "search",
            _ => null,
        };
        if (page is null)
        {
            reason = "not a store link this system knows";
            return false;
        }
        target = StoreWeb + page + query;
        reason = string.Empty;
        return true;
    }
}
