using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Zelkorans.Game.Platform;

/// <summary>
/// The JSON tree database kept in "cloud_database.json" in the data folder. Every request reads the
/// file afresh, so an operator's edit made while the game runs counts at the next read. Deleting a
/// value also removes parents it leaves empty, as the database keeps no empty objects.
/// </summary>
public sealed class embedded_cloud_database : cloud_database
{
    public const string file_name = "cloud_database.json";
    const string push_alphabet = "-0123456789ABCDEFGHIJKLMNOPQRSTUVWXYZ_abcdefghijklmnopqrstuvwxyz";

    readonly Func<string> m_folder;
    readonly cloud_work_queue m_work;
    long m_last_push_ms;
    int m_push_sequence;

    public embedded_cloud_database(Func<string> folder, cloud_work_queue work)
    {
        m_folder = folder;
        m_work = work;
    }

    string file_path => Path.Combine(m_folder(), file_name);

    public Task<string?> get_value(string[] path) => m_work.run(() =>
    {
        cloud_path.check(path);
        JsonNode? node = cloud_file.read_object(file_path);
        foreach (string key in path)
        {
            node = node is JsonObject o && o.TryGetPropertyValue(key, out JsonNode? child) ? child : null;
            if (node == null)
                return null;
        }
        return node?.ToJsonString();
    });

    public Task set_value(string[] path, string? json) => m_work.run(() =>
    {
        cloud_path.check(path);
        JsonNode? value = json == null ? null : parse(json);
        JsonObject root = cloud_file.read_object(file_path) ?? new JsonObject();
        if (value == null)
            remove(root, path, 0);
        else
            parent_of(root, path)[path[^1]] = value;
        cloud_file.write_object(file_path, root);
        return true;
    });

    public Task<string> push(string[] path, string json) => m_work.run(() =>
    {
        cloud_path.check(path);
        JsonNode value = parse(json) ?? throw new ArgumentException("cannot push a null value");
        JsonObject root = cloud_file.read_object(file_path) ?? new JsonObject();
        JsonObject list = parent_of(root, [.. path, "_"]);
        string key = next_push_key();
        list[key] = value;
        cloud_file.write_object(file_path, root);
        return key;
    });

    static JsonNode? parse(string json)
    {
        try
        {
            return JsonNode.Parse(json);
        }
        catch (JsonException e)
        {
            throw new ArgumentException("not a JSON text: " + e.Message, e);
        }
    }

    /// <summary>The object that holds the path's last key, made (or a plain value there replaced) as needed.</summary>
    static JsonObject parent_of(JsonObject root, string[] path)
    {
        JsonObject node = root;
        for (int i = 0; i < path.Length - 1; i++)
        {
            if (node[path[i]] is not JsonObject child)
            {
                child = new JsonObject();
                node[path[i]] = child;
            }
            node = child;
        }
        return node;
    }

    /// <summary>Removes the value at path[index..]; answers whether <paramref name="node"/> is left empty.</summary>
    static bool remove(JsonObject node, string[] path, int index)
    {
        string key = path[index];
        if (index == path.Length - 1)
            node.Remove(key);
        else if (node[key] is JsonObject child && remove(child, path, index + 1))
            node.Remove(key);
        return node.Count == 0;
    }

    // Keys sort in the order of their pushes: eight characters of milliseconds, then a sequence and randomness.
    string next_push_key()
    {
        long ms = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        if (ms <= m_last_push_ms)
        {
            ms = m_last_push_ms;
            m_push_sequence++;
        }
        else
        {
            m_push_sequence = 0;
        }
        m_last_push_ms = ms;
        Span<char> key = stackalloc char[20];
        for (int i = 7; i >= 0; i--)
        {
            key[i] = push_alphabet[(int)(ms % 64)];
            ms /= 64;
        }
        int sequence = m_push_sequence;
        for (int i = 11; i >= 8; i--)
        {
            key[i] = push_alphabet[sequence % 64];
            sequence /= 64;
        }
        for (int i = 12; i < key.Length; i++)
            key[i] = push_alphabet[RandomNumberGenerator.GetInt32(64)];
        return new string(key);
    }
}
