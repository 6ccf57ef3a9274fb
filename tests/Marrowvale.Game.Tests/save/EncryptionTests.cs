/*
 * Checks the text encryption used for saves: round trips, repeatable output, blanks in place of
 * plus signs, and failures. The constructor applies the repository's settings before a test
 * encrypts anything. ByTheRecipe builds the same cipher text from the framework's own classes,
 * giving an expected value that does not depend on the code under test.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Marrowvale.Save;

namespace Marrowvale.Game.Tests.Save;

public sealed class EncryptionTests
{
    public EncryptionTests() => RepoContent.EncryptionSettings().Apply();

    [Theory]
    [InlineData("{\"amount\":120}", "pass")]
    [InlineData("", "pass")]
    [InlineData("Grüße, 世界 ✓", "ключ")]
    public void Decrypt_returns_what_encrypt_was_given(string text, string key) =>
        Assert.Equal(text, SerializationHelper.Decrypt(SerializationHelper.Encrypt(text, key), key));

    [Fact]
    public void Same_text_and_pass_phrase_always_give_the_same_cipher_text()
    {
        var once = SerializationHelper.Encrypt("{\"amount\":120}", "secret");

        Assert.Equal(once, SerializationHelper.Encrypt("{\"amount\":120}", "secret"));
        // One letter of different case in the pass phrase must change the result.
        Assert.NotEqual(once, SerializationHelper.Encrypt("{\"amount\":120}", "secreT"));
        // The documented recipe done another way: PBKDF2-SHA1 x1000 over the UTF-8 pass phrase, 32 key bytes then
        // 16 vector bytes, AES-256-CBC with PKCS#7 over UTF-16LE text, standard Base64.
        Assert.Equal(ByTheRecipe("{\"amount\":120}", "secret"), once);
    }

    [Fact]
    public void Cipher_text_whose_plus_signs_became_blanks_still_decrypts()
    {
        string cipher;
        var n = 0;
        // Not all Base64 text contains a plus sign, so "text 0", "text 1" and so on are tried
        // until one does. n is then one past the text used, hence n - 1 below.
        do cipher = SerializationHelper.Encrypt("text " + n++, "k");
        while (!cipher.Contains('+', StringComparison.Ordinal));

        Assert.Equal("text " + (n - 1), SerializationHelper.Decrypt(cipher.Replace('+', ' '), "k"));
    }

    [Fact]
    public void Wrong_pass_phrase_or_bad_text_raises()
    {
        var cipher = SerializationHelper.Encrypt("some longer text to decrypt", "right");

        // The exception type is left open for a wrong pass phrase, whereas text outside the Base64
        // alphabet, here the asterisk, must raise exactly FormatException.
        Assert.ThrowsAny<Exception>(() => SerializationHelper.Decrypt(cipher, "wrong"));
        Assert.Throws<FormatException>(() => SerializationHelper.Decrypt("not*base64", "right"));
    }

    private static string ByTheRecipe(string text, string key)
    {
        var salt = JsonDocument.Parse(File.ReadAllText(RepoContent.File("save/encryption.json")))
            .RootElement.GetProperty("salt").EnumerateArray().Select(e => (byte)e.GetInt32()).ToArray();
        Assert.Equal(13, salt.Length);
#pragma warning disable SYSLIB0060 // the older constructor is exactly the point: a second route to the same bytes
        using var derive = new Rfc2898DeriveBytes(key, salt, 1000, HashAlgorithmName.SHA1);
#pragma warning restore SYSLIB0060
        using var aes = Aes.Create();
        aes.Mode = CipherMode.CBC;
        aes.Padding = PaddingMode.PKCS7;
        // Both calls draw from one continuing stream, and arguments are evaluated left to right:
        // the first 32 bytes are the key and the next 16 the vector. Swapping the calls would
        // change both.
        using var encryptor = aes.CreateEncryptor(derive.GetBytes(32), derive.GetBytes(16));
        using var output = new MemoryStream();
        // Closing this stream writes the final padded block, so it must end before output is read.
        using (var crypto = new CryptoStream(output, encryptor, CryptoStreamMode.Write))
        {
            crypto.Write(Encoding.Unicode.GetBytes(text));
        }
        return Convert.ToBase64String(output.ToArray());
    }
}
