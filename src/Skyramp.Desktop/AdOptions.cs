/*
 * Validates three optional strings in turn and stops at the first bad one with a one-line message.
 * An absent option is skipped and leaves its result null. The results are meaningful only when
 * true is returned, since an earlier one may already be set when a later check fails.
 */
namespace Skyramp.Desktop;

/// <summary>Checks the ad options of the command line: --services-url, --ad-fill and --ad-outcome.</summary>
public static class AdOptions
{
    public static bool TryParse(string? servicesUrl, string? fill, string? outcome,
        out string? services, out IReadOnlyList<int>? networks, out string? adOutcome, out string error)
    {
        services = null;
        networks = null;
        adOutcome = null;
        error = string.Empty;
        if (servicesUrl is not null)
        {
            // The base gets document names appended to it, so a query or fragment at its end is
            // refused.
            if (!Uri.TryCreate(servicesUrl, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
                || !string.IsNullOrEmpty(uri.Query) || !string.IsNullOrEmpty(uri.Fragment))
            {
                error = $"--services-url '{servicesUrl}': expected an http or https base such as http://127.0.0.1:8080/config";
                return false;
            }
            services = servicesUrl.TrimEnd('/');
        }
        if (fill is not null)
        {
            switch (fill)
            {
                // Leaves networks null, the same result as omitting the option, whereas none gives
                // an empty list.
                case "all":
                    break;
                case "none":
                    networks = Array.Empty<int>();
                    break;
                default:
                    var codes = new List<int>();
                    foreach (var piece in fill.Split(','))
                    {
                        // Pieces must match exactly: 0,2 gives the codes 0 and 2, while a space or
                        // an empty piece, as in 0,,2, is an error. Repeated codes are kept.
                        if (piece is not ("0" or "1" or "2"))
                        {
                            error = $"--ad-fill '{fill}': expected all, none or network codes 0, 1, 2 separated by commas";
                            return false;
                        }
                        codes.Add(piece[0] - '0');
                    }
                    networks = codes;
                    break;
            }
        }
        if (outcome is not null)
        {
            if (outcome is not ("finish" or "skip" or "fail"))
            {
                error = $"--ad-outcome '{outcome}': expected finish, skip or fail";
                return false;
            }
            adOutcome = outcome;
        }
        return true;
    }
}
