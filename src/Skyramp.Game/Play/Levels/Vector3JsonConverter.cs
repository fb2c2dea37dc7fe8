/*
 * Converts a Vector3 to and from a JSON array of three numbers. The serializer calls the
 * overriding Read and Write, where malformed input throws a JsonException. The static Read takes
 * an already parsed element instead and answers malformed input with LevelMath.Missing, so its
 * callers must test for that value.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Skyramp.Game.Play.Levels;

/// <summary>Vectors are written as [x, y, z].</summary>
internal sealed class Vector3JsonConverter : JsonConverter<Vector3>
{
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            throw new JsonException("expected [x, y, z]");
        }
        Span<float> v = stackalloc float[3];
        var n = 0;
        // The count is tested before the store, so a fourth number throws while n is 3 and v[3] is
        // never written.
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (reader.TokenType != JsonTokenType.Number || n >= 3)
            {
                throw new JsonException("expected [x, y, z]");
            }
            v[n++] = reader.GetSingle();
        }
        // Catches arrays that end early: [1, 2] leaves the loop with n at 2.
        if (n != 3)
        {
            throw new JsonException("expected [x, y, z]");
        }
        return new Vector3(v[0], v[1], v[2]);
    }

    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        writer.WriteNumberValue(value.X);
        writer.WriteNumberValue(value.Y);
        writer.WriteNumberValue(value.Z);
        writer.WriteEndArray();
    }

    /// <summary>Reads a vector held in a free-form field; Missing when it is not three numbers.</summary>
    public static Vector3 Read(JsonElement e)
    {
        // Checking the length first keeps v[i++] within its three slots and rules out unfilled
        // ones.
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != 3)
        {
            return LevelMath.Missing;
        }
        var v = new float[3];
        var i = 0;
        foreach (var item in e.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number)
            {
                return LevelMath.Missing;
            }
            v[i++] = item.GetSingle();
        }
        return new Vector3(v[0], v[1], v[2]);
    }
}
