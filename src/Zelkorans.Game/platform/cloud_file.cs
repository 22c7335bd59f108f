using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Zelkorans.Game.Platform;

/// <summary>
/// A JSON file of the embedded backend in the data folder. A file that cannot be parsed is moved
/// aside under a new name (never over an earlier one) and reads as absent, so nothing the player or
/// an operator wrote is lost or overwritten. Writes go through a temporary file and a rename.
/// </summary>
public static class cloud_file
{
    public const string damaged_suffix = ".damaged-";

    /// <summary>The file's JSON object, or null when the file is missing or was damaged (and is now kept aside).</summary>
    public static JsonObject? read_object(string path)
    {
        string text;
        try
        {
            if (!File.Exists(path))
                return null;
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException("cannot read " + path + ": " + e.Message, e);
        }
        try
        {
            if (JsonNode.Parse(text) is JsonObject result)
                return result;
        }
        catch (JsonException)
        {
        }
        string kept = keep_aside(path);
        debug.warning("cloud (embedded): " + path + " is damaged; kept as " + kept + ", starting empty");
        return null;
    }

    public static void write_object(string path, JsonObject value)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        string temporary = path + ".tmp";
        owner_only_file.write_all_text(temporary, value.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>Moves a damaged file to a fresh name next to it; answers that name.</summary>
    public static string keep_aside(string path)
    {
        string stem = path + damaged_suffix + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = stem;
        for (int n = 2; File.Exists(target); n++)
            target = stem + "-" + n.ToString(CultureInfo.InvariantCulture);
        File.Move(path, target);
        return target;
    }
}
