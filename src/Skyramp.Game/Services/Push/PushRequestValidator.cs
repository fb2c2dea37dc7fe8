using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Skyramp.Game.Services.Push;

/// <summary>
/// Checks a create-notification request the way the push service would, and turns an accepted one into a record.
/// A request is sent as JSON, so it is judged as JSON: objects, arrays and strings, not the caller's types.
/// </summary>
public static class PushRequestValidator
{
    private static readonly HashSet<string> KnownKeys = new(StringComparer.Ordinal)
    {
        "app_id", "contents", "headings", "data", "include_player_ids", "send_after",
    };

    public const int MaxTextLength = 2000;

    /// <summary>Null and a record when the request is acceptable; otherwise the error the service answers with.</summary>
    public static string? Validate(IReadOnlyDictionary<string, object>? request, ICollection<string> knownPlayers, DateTime utcNow,
        out PushRecord? record)
    {
        record = null;
        if (request is null)
        {
            return "Request body is missing";
        }
        JsonObject json;
        try
        {
            json = JsonSerializer.SerializeToNode(request) as JsonObject ?? new JsonObject();
        }
        catch (Exception e) when (e is NotSupportedException or JsonException or InvalidOperationException)
        {
            return "Request is not valid JSON: " + e.Message;
        }
        foreach (var (key, _) in json)
        {
            if (!KnownKeys.Contains(key))
            {
                return $"Unknown field '{key}'";
            }
        }

        if (ReadStrings(json["contents"], "contents", out var contents) is { } contentsError)
        {
            return contentsError;
        }
        if (contents is null || contents.Count == 0)
        {
            return "Notification contents must not be empty";
        }
        if (!contents.TryGetValue("en", out var english) || string.IsNullOrWhiteSpace(english))
        {
            return "English message ('en' in contents) is required";
        }
        if (contents.Values.Any(t => t.Length > MaxTextLength))
        {
            return $"Message is longer than {MaxTextLength} characters";
        }

        if (ReadStrings(json["data"], "data", out var data) is { } dataError)
        {
            return dataError;
        }

        if (json["include_player_ids"] is not JsonArray players || players.Count == 0)
        {
            return "include_player_ids must be a non-empty array of player ids";
        }
        var ids = new List<string>();
        foreach (var p in players)
        {
            if (p is not JsonValue v || !v.TryGetValue<string>(out var id) || string.IsNullOrEmpty(id))
            {
                return "include_player_ids must hold player id strings";
            }
            ids.Add(id);
        }
        if (!ids.All(knownPlayers.Contains))
        {
            return "All included players are not subscribed";
        }

        var sendAfter = utcNow;
        if (json["send_after"] is { } sendNode)
        {
            if (sendNode is not JsonValue sv || !sv.TryGetValue<string>(out var text) || !TryParseSendAfter(text, out sendAfter))
            {
                return "send_after is not a date the service understands";
            }
        }

        record = new PushRecord
        {
            Id = Guid.NewGuid().ToString(),
            PlayerIds = ids,
            Contents = contents,
            Data = data is { Count: > 0 } ? data : null,
            SendAfterUtc = sendAfter,
            PostedAtUtc = utcNow,
        };
        return null;
    }

    /// <summary>
    /// Reads a delivery time: the sender's full date-and-time pattern (how the game writes it), else any date text of
    /// the current or invariant culture. A time without a zone is UTC.
    /// </summary>
    public static bool TryParseSendAfter(string? text, out DateTime utc)
    {
        utc = default;
        if (string.IsNullOrWhiteSpace(text))
        {
            return false;
        }
        const DateTimeStyles styles = DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal;
        var culture = CultureInfo.CurrentCulture;
        if (DateTime.TryParseExact(text, culture.DateTimeFormat.FullDateTimePattern, culture, styles, out utc)
            || DateTime.TryParse(text, culture, styles, out utc)
            || DateTime.TryParse(text, CultureInfo.InvariantCulture, styles, out utc))
        {
            utc = DateTime.SpecifyKind(utc, DateTimeKind.Utc);
            return true;
        }
        return false;
    }

    /// <summary>An optional object whose values are all strings.</summary>
    private static string? ReadStrings(JsonNode? node, string field, out Dictionary<string, string>? values)
    {
        values = null;
        if (node is null)
        {
            return null;
        }
        if (node is not JsonObject obj)
        {
            return $"{field} must be an object";
        }
        values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, value) in obj)
        {
            if (value is not JsonValue v || !v.TryGetValue<string>(out var s))
            {
                return $"{field}.{key} must be a string";
            }
            values[key] = s;
        }
        return null;
    }
}
