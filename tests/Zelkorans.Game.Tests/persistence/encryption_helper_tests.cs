/*
 * Checks how old save texts are deciphered: how key and vector are derived, how damaged Base64 is
 * repaired, which errors wrong input gives and where the settings come from. The tests encipher
 * with save_fixture.encipher and read back with encryption_helper.decrypt, which takes its
 * settings as an optional second argument. Only the environment test changes state outside its own
 * locals, and it restores that at its end.
 */
using System.Security.Cryptography;

namespace Zelkorans.Game.Tests.persistence;

public class encryption_helper_tests
{
    const string plain = "<system_data><platform>ÄÖÜ ✓ android</platform></system_data>";

    [Fact]
    public void key_and_vector_are_the_first_48_bytes_of_pbkdf2_sha1_over_1000_iterations()
    {
        var settings = new legacy_cipher_settings("abc123", [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13]);
        // The streaming form that earlier versions used: 32 bytes for the key, then the next 16 for the vector.
#pragma warning disable SYSLIB0060
        using var derive = new Rfc2898DeriveBytes("abc123", [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13], 1000, HashAlgorithmName.SHA1);
#pragma warning restore SYSLIB0060

        // GetBytes continues where the previous call stopped, so the two comparisons must stay in
        // this order.
        Assert.Equal(derive.GetBytes(32), settings.key);
        Assert.Equal(derive.GetBytes(16), settings.iv);
    }

    [Fact]
    public void deciphers_utf16_text_and_repairs_spaces_that_were_plus_signs()
    {
        string cipher = save_fixture.encipher(plain);
        // The repair can only be seen on a cipher text that contains a plus sign. Appending more
        // and more spaces changes the cipher text until one turns up, which is why the next check
        // uses StartsWith and not equality.
        for (int i = 0; !cipher.Contains('+'); i++)
            cipher = save_fixture.encipher(plain + new string(' ', i));

        Assert.StartsWith(plain, encryption_helper.decrypt(cipher));
        Assert.Equal(encryption_helper.decrypt(cipher), encryption_helper.decrypt(cipher.Replace('+', ' ')));
    }

    [Fact]
    public void another_pass_phrase_fails_with_a_padding_error_and_text_that_is_not_base64_fails_before()
    {
        string cipher = save_fixture.encipher(plain);
        var other = new legacy_cipher_settings("zzz999", [9, 9, 9, 9, 9, 9, 9, 9, 9, 9, 9, 9, 9]);

        Assert.ThrowsAny<CryptographicException>(() => encryption_helper.decrypt(cipher, other));
        // The asterisk isn't in the Base64 alphabet, so decoding fails before any deciphering
        // starts.
        Assert.Throws<FormatException>(() => encryption_helper.decrypt("this is *not* base64"));
    }

    [Fact]
    public void the_settings_come_from_the_environment_and_never_show_their_values()
    {
        // Environment variables belong to the whole process, so the old values are kept and put
        // back in the finally block even when a check fails.
        string? old_phrase = Environment.GetEnvironmentVariable(legacy_cipher_settings.pass_phrase_variable);
        string? old_salt = Environment.GetEnvironmentVariable(legacy_cipher_settings.salt_variable);
        try
        {
            Environment.SetEnvironmentVariable(legacy_cipher_settings.pass_phrase_variable, "env555");
            Environment.SetEnvironmentVariable(legacy_cipher_settings.salt_variable, Convert.ToBase64String(new byte[13]));
            legacy_cipher_settings from_environment = legacy_cipher_settings.from_environment();

            Assert.Equal(new legacy_cipher_settings("env555", new byte[13]).key, from_environment.key);
            Assert.NotEqual(legacy_cipher_settings.built_in.key, from_environment.key);
            Assert.DoesNotContain("env555", from_environment.ToString());

            // Setting a variable to null removes it; with both gone, from_environment falls back
            // to built_in.
            Environment.SetEnvironmentVariable(legacy_cipher_settings.pass_phrase_variable, null);
            Environment.SetEnvironmentVariable(legacy_cipher_settings.salt_variable, null);
            Assert.Equal(legacy_cipher_settings.built_in.key, legacy_cipher_settings.from_environment().key);
        }
        finally
        {
            Environment.SetEnvironmentVariable(legacy_cipher_settings.pass_phrase_variable, old_phrase);
            Environment.SetEnvironmentVariable(legacy_cipher_settings.salt_variable, old_salt);
        }
    }
}
