namespace Skyramp.Game.Ads;

/// <summary>
/// Links to the host names set aside for examples and documentation ("example", "invalid", "test" and "localhost"
/// at the end, example.com/.net/.org): the packaged documents and built-in links use them where no real server
/// stands, so a fetch from one is known to fail and is not tried.
/// </summary>
public static class PlaceholderHosts
{
    private static readonly string[] ReservedEndings = [".example", ".invalid", ".test"];
    private static readonly string[] ReservedNames = ["example", "invalid", "test", "example.com", "example.net", "example.org"];

    /// <summary>True when the link is an absolute http(s) link whose host is one of the reserved placeholder names.</summary>
    public static bool IsPlaceholder(string? link)
    {
        if (string.IsNullOrWhiteSpace(link) || !Uri.TryCreate(link.Trim(), UriKind.Absolute, out var uri) || uri.HostNameType != UriHostNameType.Dns)
        {
            return false;
        }
        var host = uri.IdnHost.TrimEnd('.').ToLowerInvariant();
        foreach (var name in ReservedNames)
        {
            if (host == name || host.EndsWith("." + name, StringComparison.Ordinal) && name.Contains('.', StringComparison.Ordinal))
            {
                return true;
            }
        }
        foreach (var ending in ReservedEndings)
        {
            if (host.EndsWith(ending, StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }
}
