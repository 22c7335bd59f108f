namespace Zelkorans.Game.Platform;

/// <summary>Keys of cloud database paths: non-empty, without the separators and wildcards the database reserves.</summary>
public static class cloud_path
{
    const int max_key_length = 768;

    public static bool is_valid_key(string? key)
    {
        if (string.IsNullOrEmpty(key) || key.Length > max_key_length)
            return false;
        foreach (char c in key)
        {
            if (c is '/' or '.' or '#' or '$' or '[' or ']' || char.IsControl(c))
                return false;
        }
        return true;
    }

    /// <summary>Throws for an empty path or an unsafe key, so the request fails instead of reaching another branch.</summary>
    public static void check(string[] path)
    {
        if (path.Length == 0)
            throw new ArgumentException("a database path needs at least one key");
        foreach (string key in path)
        {
            if (!is_valid_key(key))
                throw new ArgumentException("not a usable database key: \"" + key + "\"");
        }
    }

    public static string text(string[] path) => string.Join('/', path);
}
