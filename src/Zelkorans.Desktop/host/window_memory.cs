using System.Text.Json;

namespace Zelkorans.Desktop.Host;

/// <summary>The window's last size, place and full-screen state, kept in the data folder as window.json.</summary>
sealed class window_memory
{
    public const string file_name = "window.json";

    public int x { get; set; }
    public int y { get; set; }
    public int width { get; set; }
    public int height { get; set; }
    public bool full_screen { get; set; }

    [System.Text.Json.Serialization.JsonIgnore]
    public screen_rect rect => new(x, y, width, height);

    /// <summary>The remembered state, or null when there is none or the file is damaged (then the first size is used).</summary>
    public static window_memory? load(string folder)
    {
        string path = Path.Combine(folder, file_name);
        try
        {
            if (!File.Exists(path))
                return null;
            return JsonSerializer.Deserialize<window_memory>(File.ReadAllText(path));
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Zelkorans.Game.Shared.debug.warning("window: cannot read " + path + ": " + e.Message);
            return null;
        }
    }

    public void save(string folder)
    {
        string path = Path.Combine(folder, file_name);
        try
        {
            // written aside and moved, so a crash mid-write leaves the previous file
            string temporary = path + ".tmp";
            File.WriteAllText(temporary, JsonSerializer.Serialize(this, new JsonSerializerOptions { WriteIndented = true }));
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Zelkorans.Game.Shared.debug.warning("window: cannot write " + path + ": " + e.Message);
        }
    }
}
