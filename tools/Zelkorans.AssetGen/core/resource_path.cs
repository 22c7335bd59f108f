using System.Text;

namespace Zelkorans.AssetGen.Core;

/// <summary>Resource paths and the picture names that tables put into them.</summary>
public static class resource_path
{
    /// <summary>Relative, forward slashes, no empty, "." or ".." segment: the same rule the engine applies.</summary>
    public static bool is_safe(string path)
    {
        if (string.IsNullOrWhiteSpace(path) || Path.IsPathRooted(path) || path.Contains('\\') || path.Contains('\0') || path.Contains(':'))
            return false;
        foreach (string part in path.Split('/'))
        {
            if (part.Length == 0 || part == "." || part == "..")
                return false;
        }
        return true;
    }

    /// <summary>
    /// A table's picture name as one file name: letters, digits, '_' and '-' stay, anything else
    /// (slashes, dots, spaces) becomes '_', so a name can never climb out of its folder. Empty stays empty.
    /// </summary>
    public static string sanitize_name(string name)
    {
        var builder = new StringBuilder(name.Length);
        foreach (char c in name.Trim())
            builder.Append(char.IsAsciiLetterOrDigit(c) || c == '_' || c == '-' ? c : '_');
        return builder.ToString();
    }
}
