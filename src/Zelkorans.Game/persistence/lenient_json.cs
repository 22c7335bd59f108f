using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Zelkorans.Game.Persistence;

/// <summary>
/// Reads a stored record whose text is sound JSON but holds a member of the wrong type (a number
/// written as text, a level too big for its field): that member takes the record's default, every
/// other member is kept. The codec's error names the member by its path; the member is taken out
/// and the text read again.
/// </summary>
public static class lenient_json
{
    // a record has a few hundred members at most; a text that needs more is not worth saving this way
    const int max_dropped = 256;

    /// <summary>The record, and the members that took their default; throws when the text is not JSON at all.</summary>
    public static T read<T>(string text, List<string> dropped) where T : class
    {
        try
        {
            return serializer.from_string_json<T>(text);
        }
        catch (JsonException first) when (first.Path is { Length: > 1 })
        {
            JsonNode? root = parse(text);
            if (root == null)
                throw;
            JsonException error = first;
            while (true)
            {
                if (dropped.Count >= max_dropped || error.Path is not { Length: > 1 } path || !remove(root, path))
                    throw error;
                dropped.Add(path[2..]);
                try
                {
                    return serializer.from_string_json<T>(root.ToJsonString());
                }
                catch (JsonException next)
                {
                    error = next;
                }
            }
        }
    }

    static JsonNode? parse(string text)
    {
        try
        {
            return JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { MaxDepth = 64 });
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>Takes out the member at a path such as "$.disasters[3].level" or "$['odd name']"; false when there is none.</summary>
    static bool remove(JsonNode root, string path)
    {
        List<object> steps = parse_path(path);
        if (steps.Count == 0)
            return false;
        JsonNode? node = root;
        for (int i = 0; i < steps.Count - 1 && node != null; i++)
            node = steps[i] is int index ? (node is JsonArray a && index < a.Count ? a[index] : null) : (node as JsonObject)?[(string)steps[i]];
        switch (node, steps[^1])
        {
            case (JsonObject o, string name):
                return o.Remove(name);
            case (JsonArray a, int index) when index < a.Count:
                a.RemoveAt(index);
                return true;
            default:
                return false;
        }
    }

    static List<object> parse_path(string path)
    {
        var steps = new List<object>();
        int i = 1;
        while (i < path.Length)
        {
            if (path[i] == '.')
            {
                int end = i + 1;
                while (end < path.Length && path[end] != '.' && path[end] != '[')
                    end++;
                steps.Add(path[(i + 1)..end]);
                i = end;
            }
            else if (path[i] == '[' && i + 1 < path.Length && path[i + 1] == '\'')
            {
                int end = path.IndexOf("']", i + 2, StringComparison.Ordinal);
                if (end < 0)
                    return [];
                steps.Add(path[(i + 2)..end]);
                i = end + 2;
            }
            else if (path[i] == '[')
            {
                int end = path.IndexOf(']', i);
                if (end < 0 || !int.TryParse(path[(i + 1)..end], NumberStyles.None, CultureInfo.InvariantCulture, out int index))
                    return [];
                steps.Add(index);
                i = end + 1;
            }
            else
            {
                return [];
            }
        }
        return steps;
    }
}
