using System.Security.Cryptography;

namespace Zelkorans.Game.Persistence;

/// <summary>
/// The pass phrase and salt that earlier versions enciphered their save files with. They are a
/// setting rather than code: the built-in values are only the default, an installation may supply
/// its own through the environment, and neither value is ever written to a log or shown.
/// </summary>
public sealed class legacy_cipher_settings
{
    public const string pass_phrase_variable = "ZELKORANS_LEGACY_PASS_PHRASE";
    /// <summary>The salt as Base64.</summary>
    public const string salt_variable = "ZELKORANS_LEGACY_SALT";

    public const int iterations = 1000;
    public const int key_bytes = 32;
    public const int iv_bytes = 16;

    static readonly byte[] s_built_in_salt = [0x7a, 0x65, 0x6c, 0x6b, 0x21, 0x53, 0x61, 0x76, 0x65, 0x0d, 0x93, 0x4e, 0xb2];
    const string built_in_pass_phrase = "qvx417";

    static legacy_cipher_settings? s_current
    {
        get => game_session.current.m_legacy_cipher;
        set => game_session.current.m_legacy_cipher = value;
    }

    readonly string m_pass_phrase;
    readonly byte[] m_salt;
    byte[]? m_key;
    byte[]? m_iv;

    public legacy_cipher_settings(string pass_phrase, byte[] salt)
    {
        m_pass_phrase = pass_phrase;
        m_salt = [.. salt];
    }

    public static legacy_cipher_settings built_in => new(built_in_pass_phrase, s_built_in_salt);

    /// <summary>The settings in use: the environment's values where given, else the built-in ones.</summary>
    public static legacy_cipher_settings current
    {
        get => s_current ??= from_environment();
        set => s_current = value;
    }

    public static legacy_cipher_settings from_environment()
    {
        string? pass_phrase = Environment.GetEnvironmentVariable(pass_phrase_variable);
        string? salt_text = Environment.GetEnvironmentVariable(salt_variable);
        byte[] salt = s_built_in_salt;
        if (!string.IsNullOrEmpty(salt_text))
        {
            try
            {
                salt = Convert.FromBase64String(salt_text);
            }
            catch (FormatException)
            {
                // The value itself stays out of the log.
                debug.warning("legacy cipher: " + salt_variable + " is not Base64, using the built-in salt");
            }
        }
        return new legacy_cipher_settings(string.IsNullOrEmpty(pass_phrase) ? built_in_pass_phrase : pass_phrase, salt);
    }

    /// <summary>The AES key: output bytes 0 to 31 of the derivation.</summary>
    public byte[] key
    {
        get
        {
            derive();
            return m_key!;
        }
    }

    /// <summary>The initialisation vector: output bytes 32 to 47 of the same derivation.</summary>
    public byte[] iv
    {
        get
        {
            derive();
            return m_iv!;
        }
    }

    public override string ToString() => nameof(legacy_cipher_settings);

    void derive()
    {
        if (m_key != null)
            return;
        byte[] output = Rfc2898DeriveBytes.Pbkdf2(m_pass_phrase, m_salt, iterations, HashAlgorithmName.SHA1, key_bytes + iv_bytes);
        m_iv = output[key_bytes..];
        m_key = output[..key_bytes];
    }
}
