/*
 * Turns a request body into a checked JSON object and reads typed fields from it. A route first
 * calls read_object, which bounds the size, content type and depth, then passes the element to the
 * field readers. Most of these go through member, which checks presence and kind, and then apply
 * their own range. A failed check throws bad_input, so a route can use the returned value without
 * testing it again. The class holds no state besides two fixed time bounds.
 */
using System.Globalization;
using System.Text.Json;

namespace Zelkorans.Server.Api;

/// <summary>
/// Reads a request body as JSON within a size bound, and its fields with their types and ranges.
/// Every failure is a <see cref="bad_input"/>: the route never sees a value it did not check.
/// </summary>
public static class json_input
{
    static readonly DateTimeOffset s_earliest = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);
    static readonly DateTimeOffset s_latest = new(2100, 1, 1, 0, 0, 0, TimeSpan.Zero);

    /// <summary>The body as a JSON object, read to at most <paramref name="max_bytes"/>.</summary>
    public static async Task<JsonElement> read_object(HttpRequest request, int max_bytes)
    {
        // Refuses an oversized body before reading it. Without a Content-Length the comparison
        // with null is false, so the loop below must enforce the limit itself.
        if (request.ContentLength > max_bytes)
            throw too_large(max_bytes);
        string? type = request.ContentType;
        if (type == null || !type.StartsWith("application/json", StringComparison.OrdinalIgnoreCase))
            throw new bad_input(StatusCodes.Status415UnsupportedMediaType, "unsupported_media_type", "send the body as application/json");
        // One byte more than needed is reserved: a declared 1000 bytes gets a buffer of 1001, so
        // the last read, which returns 0, needs no resize. Without a declared length it starts at
        // 16385 bytes, or max_bytes + 1 if that is less.
        byte[] buffer = new byte[Math.Min(max_bytes + 1, (int)(request.ContentLength ?? 16384) + 1)];
        int length = 0;
        while (true)
        {
            // A full buffer must grow or fail here, because a read into zero bytes returns 0 and
            // would pass for the end of the body. With a limit of 20000 the sizes go 16385, then
            // 20001; filling the latter proves the body too large.
            if (length == buffer.Length)
            {
                if (buffer.Length > max_bytes)
                    throw too_large(max_bytes);
                Array.Resize(ref buffer, Math.Min(max_bytes + 1, buffer.Length * 2));
            }
            int read = await request.Body.ReadAsync(buffer.AsMemory(length, buffer.Length - length), request.HttpContext.RequestAborted);
            if (read == 0)
                break;
            length += read;
        }
        if (length > max_bytes)
            throw too_large(max_bytes);
        try
        {
            using JsonDocument document = JsonDocument.Parse(buffer.AsMemory(0, length), new JsonDocumentOptions { MaxDepth = 16 });
            // This bad_input is thrown inside the try but passes the catch, which takes only
            // JsonException. Nesting deeper than 16 does raise a JsonException and is reported as
            // invalid JSON.
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw bad_input.request("the body must be a JSON object");
            // The clone outlives the document, which is disposed on return; an element of the
            // disposed document would throw when read.
            return document.RootElement.Clone();
        }
        catch (JsonException)
        {
            throw bad_input.request("the body is not valid JSON");
        }
    }

    static bad_input too_large(int max_bytes) => new(StatusCodes.Status413PayloadTooLarge, "too_large", $"the body may hold at most {max_bytes} bytes");

    static JsonElement member(JsonElement obj, string name, JsonValueKind kind, string what)
    {
        // An explicit null counts as missing, in line with has, so optional and required fields
        // treat it alike.
        if (!obj.TryGetProperty(name, out JsonElement value) || value.ValueKind == JsonValueKind.Null)
            throw bad_input.request($"\"{name}\" is missing");
        if (value.ValueKind != kind)
            throw bad_input.request($"\"{name}\" must be {what}");
        return value;
    }

    public static bool has(JsonElement obj, string name) => obj.TryGetProperty(name, out JsonElement value) && value.ValueKind != JsonValueKind.Null;

    /// <summary>A text of <paramref name="min"/> to <paramref name="max"/> characters, each passing <paramref name="allowed"/> when given.</summary>
    public static string text(JsonElement obj, string name, int min, int max, Func<char, bool>? allowed = null)
    {
        string value = member(obj, name, JsonValueKind.String, "a text").GetString()!;
        check_text(name, value, min, max, allowed);
        return value;
    }

    /// <summary>
    /// Also used on its own for texts that are not field values, such as parameter names. Length
    /// counts UTF-16 units, and with min 0 an empty text passes. Newline and tab are allowed unless
    /// the allowed test excludes them, but a carriage return is refused.
    /// </summary>
    public static void check_text(string name, string value, int min, int max, Func<char, bool>? allowed = null)
    {
        if (value.Length < min || value.Length > max)
            throw bad_input.request($"\"{name}\" must hold {min} to {max} characters");
        if (allowed != null && !value.All(allowed))
            throw bad_input.request($"\"{name}\" holds a character it may not");
        if (value.Any(c => char.IsControl(c) && c != '\n' && c != '\t'))
            throw bad_input.request($"\"{name}\" holds a control character");
    }

    public static bool is_name_char(char c) => char.IsAsciiLetterOrDigit(c) || c == '_';

    public static bool is_key_char(char c) => char.IsAsciiLetterLower(c) || char.IsAsciiDigit(c) || c == '_';

    public static long whole(JsonElement obj, string name, long min, long max)
    {
        JsonElement value = member(obj, name, JsonValueKind.Number, "a whole number");
        // Fails for a fraction such as 1.5 and for numbers beyond 64 bits, so nothing is rounded
        // or wrapped. Both bounds are inclusive.
        if (!value.TryGetInt64(out long n))
            throw bad_input.request($"\"{name}\" must be a whole number");
        if (n < min || n > max)
            throw bad_input.request($"\"{name}\" must lie between {min} and {max}");
        return n;
    }

    public static double finite(JsonElement obj, string name, double min, double max)
    {
        JsonElement value = member(obj, name, JsonValueKind.Number, "a number");
        // A number too large for a double may parse as infinity, hence the second test.
        if (!value.TryGetDouble(out double x) || !double.IsFinite(x))
            throw bad_input.request($"\"{name}\" must be a finite number");
        if (x < min || x > max)
            throw bad_input.request($"\"{name}\" must lie between {min} and {max}");
        return x;
    }

    /// <summary>A UUID, returned in its lower-case form with dashes.</summary>
    public static string uuid(JsonElement obj, string name)
    {
        string value = member(obj, name, JsonValueKind.String, "a UUID text").GetString()!;
        // The parser takes several spellings, such as the 38-character one in braces. Returning a
        // single form lets ids be compared as plain text.
        if (value.Length > 40 || !Guid.TryParse(value, out Guid id))
            throw bad_input.request($"\"{name}\" must be a UUID");
        return id.ToString("D");
    }

    /// <summary>A moment between 2000 and 2100: an ISO 8601 text or a number of Unix milliseconds.</summary>
    public static DateTimeOffset time(JsonElement obj, string name)
    {
        if (!obj.TryGetProperty(name, out JsonElement value) || value.ValueKind == JsonValueKind.Null)
            throw bad_input.request($"\"{name}\" is missing");
        DateTimeOffset t;
        if (value.ValueKind == JsonValueKind.Number)
        {
            // The range is tested on the raw number first, because FromUnixTimeMilliseconds throws
            // for values outside what DateTimeOffset can hold.
            if (!value.TryGetInt64(out long ms) || ms < s_earliest.ToUnixTimeMilliseconds() || ms >= s_latest.ToUnixTimeMilliseconds())
                throw bad_input.request($"\"{name}\" must be Unix milliseconds between 2000 and 2100");
            t = DateTimeOffset.FromUnixTimeMilliseconds(ms);
        }
        else if (value.ValueKind == JsonValueKind.String)
        {
            string s = value.GetString()!;
            // A text without an offset is read as UTC rather than the server's local time, and one
            // with an offset is converted: 12:00+02:00 becomes 10:00 UTC.
            if (s.Length > 40 || !DateTimeOffset.TryParse(s, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out t))
                throw bad_input.request($"\"{name}\" must be an ISO 8601 time");
        }
        else
        {
            throw bad_input.request($"\"{name}\" must be an ISO 8601 time or Unix milliseconds");
        }
        if (t <= s_earliest || t >= s_latest)
            throw bad_input.request($"\"{name}\" must lie between 2000 and 2100");
        return t;
    }

    public static JsonElement array(JsonElement obj, string name, int min, int max)
    {
        // Only the list and its length are checked. The kinds of its entries are not, so callers
        // test each entry before reading fields from it.
        JsonElement value = member(obj, name, JsonValueKind.Array, "a list");
        int n = value.GetArrayLength();
        if (n < min || n > max)
            throw bad_input.request($"\"{name}\" must hold {min} to {max} entries");
        return value;
    }

    public static JsonElement object_member(JsonElement obj, string name) => member(obj, name, JsonValueKind.Object, "an object");

    /// <summary>ISO 8601 in UTC with milliseconds, as every answer writes times.</summary>
    public static string iso(DateTimeOffset t) => t.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
}
