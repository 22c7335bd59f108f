using System.Security.Cryptography;
using System.Text;

namespace Zelkorans.Game.Persistence;

/// <summary>Deciphers the save files of earlier versions: Base64 of AES-256-CBC over UTF-16LE text.</summary>
public static class encryption_helper
{
    /// <summary>Throws on bad Base64 or a failed decipher (wrong key, truncated file: a padding error).</summary>
    public static string decrypt(string cipherText) => decrypt(cipherText, legacy_cipher_settings.current);

    public static string decrypt(string cipherText, legacy_cipher_settings settings)
    {
        // Text that passed through a channel turning "+" into spaces is repaired first.
        byte[] cipher_bytes = Convert.FromBase64String(cipherText.Replace(' ', '+'));
        using Aes aes = Aes.Create();
        aes.Key = settings.key;
        byte[] plain = aes.DecryptCbc(cipher_bytes, settings.iv, PaddingMode.PKCS7);
        string text = Encoding.Unicode.GetString(plain);
        // Tolerate a byte-order mark some writers put in front of the text.
        return text.Length > 0 && text[0] == '\uFEFF' ? text[1..] : text;
    }
}
