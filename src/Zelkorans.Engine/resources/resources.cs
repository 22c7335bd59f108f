namespace Zelkorans.Engine.Resources;

/// <summary>
/// Resources are addressed by a path without extension ("worlds/0/disasters", "animations/ui_appear")
/// and looked up in a list of roots: the committed tables and texts first, then the assets that the
/// generator writes at build time.
/// </summary>
public static class resources
{
    public static readonly string[] text_extensions = [".csv", ".txt", ".json"];
    public static readonly string[] image_extensions = [".png"];
    public static readonly string[] sound_extensions = [".wav", ".ogg"];

    /// <summary>The running engine's roots.</summary>
    public static IReadOnlyList<string> roots => engine.current.m_resources.roots;

    public static string[] default_roots() =>
    [
        Path.Combine(AppContext.BaseDirectory, "resources"),
        Path.Combine(AppContext.BaseDirectory, "generated"),
    ];

    /// <summary>Replaces the running engine's search roots (tests point these at fixtures).</summary>
    public static void set_roots(params string[] roots) => engine.current.m_resources.set_roots(roots);

    public static void reset_roots() => engine.current.m_resources.set_roots(default_roots());

    /// <summary>A picture by path ("worlds/0/background"), loaded once; null (and a log line) when missing.</summary>
    public static sprite? load_sprite(string path) => engine.current.m_resources.load_sprite(path);

    /// <summary>A sound by path, found once; null (and a log line) when missing.</summary>
    public static audio_clip? load_clip(string path) => engine.current.m_resources.load_clip(path);

    /// <summary>An animation resource by path ("animations/ui_appear"), parsed once; null when missing or malformed.</summary>
    public static animation_data? load_animation(string path) => engine.current.m_resources.load_animation(path);

    /// <summary>
    /// The file behind a resource path, trying each extension in each of the running engine's roots, or null.
    /// A path that is rooted or climbs out of its root ("..") never resolves.
    /// </summary>
    public static string? find(string path, IReadOnlyList<string> extensions) => engine.current.m_resources.find(path, extensions);

    /// <summary>The text of a table or data resource, or null when there is none.</summary>
    public static string? load_text(string path) => engine.current.m_resources.load_text(path);

    public static bool exists(string path, IReadOnlyList<string> extensions) => find(path, extensions) != null;

    internal static bool is_safe(string path)
    {
        if (string.IsNullOrWhiteSpace(path) || Path.IsPathRooted(path) || path.Contains('\\') || path.Contains('\0'))
            return false;
        foreach (string part in path.Split('/'))
        {
            if (part.Length == 0 || part == "." || part == "..")
                return false;
        }
        return true;
    }
}
