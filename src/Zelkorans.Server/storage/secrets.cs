using System.Security.Cryptography;
using System.Text;

namespace Zelkorans.Server.Storage;

/// <summary>Random ids, tokens and codes, and the hashes under which the secret ones are stored.</summary>
public static class secrets
{
    public const int player_id_length = 28;
    const string id_alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";
    // no 0/O or 1/I: a player copies the code by hand from one screen to another
    public const string code_alphabet = "ABCDEFGHJKLMNPQRSTUVWXYZ23456789";
    public const int code_length = 12;

    public static string new_player_id() => random_text(id_alphabet, player_id_length);

    /// <summary>256 random bits, URL-safe Base64 without padding (43 characters).</summary>
    public static string new_token() => Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    public static string new_transfer_code() => random_text(code_alphabet, code_length);

    /// <summary>The code as shown to the player: groups of four.</summary>
    public static string format_code(string code) => string.Join('-', Enumerable.Range(0, code.Length / 4).Select(i => code.Substring(i * 4, 4)));

    /// <summary>The code as typed back (any case, with or without dashes or spaces), or null when it cannot be one.</summary>
    public static string? normalize_code(string typed)
    {
        if (typed.Length > 40)
            return null;
        StringBuilder b = new(code_length);
        foreach (char c in typed)
        {
            if (c == '-' || c == ' ')
                continue;
            char u = char.ToUpperInvariant(c);
            if (code_alphabet.IndexOf(u) < 0)
                return null;
            b.Append(u);
        }
        return b.Length == code_length ? b.ToString() : null;
    }

    /// <summary>SHA-256 in hex. Tokens and codes carry enough randomness that a plain hash cannot be searched back.</summary>
    public static string hash(string secret) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));

    public static bool is_player_id(string? id)
    {
        if (id == null || id.Length != player_id_length)
            return false;
        foreach (char c in id)
        {
            if (!char.IsAsciiLetterOrDigit(c))
                return false;
        }
        return true;
    }

    /// <summary>Compares two keys in time independent of where they differ.</summary>
    public static bool same_key(string given, string expected) =>
        CryptographicOperations.FixedTimeEquals(SHA256.HashData(Encoding.UTF8.GetBytes(given)), SHA256.HashData(Encoding.UTF8.GetBytes(expected)));

    static string random_text(string alphabet, int length)
    {
        Span<char> chars = stackalloc char[length];
        for (int i = 0; i < length; i++)
            chars[i] = alphabet[RandomNumberGenerator.GetInt32(alphabet.Length)];
        return new string(chars);
    }
}
