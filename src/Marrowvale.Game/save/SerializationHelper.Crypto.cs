using System.Security.Cryptography;
using System.Text;

namespace Marrowvale.Save;

public static partial class SerializationHelper
{
    private const int KeyDerivationIterations = 1000;
    private static byte[]? _encryptionSalt;

    /// <summary>
    /// The fixed salt of the pass-phrase key derivation. It is configuration (a settings file in content), set once
    /// at start-up; encryption refuses to run without it rather than fall back to a value hidden in code.
    /// </summary>
    public static byte[] EncryptionSalt
    {
        get => _encryptionSalt ?? throw new InvalidOperationException("No encryption salt is configured.");
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Length < 8) throw new ArgumentException("The salt must be at least 8 bytes long.", nameof(value));
            _encryptionSalt = (byte[])value.Clone();
        }
    }

    public static string Encrypt(string clearText, string EncryptionKey)
    {
        var clear = Encoding.Unicode.GetBytes(clearText);
        using var aes = CreateAes(EncryptionKey, out var iv);
        return Convert.ToBase64String(aes.EncryptCbc(clear, iv, PaddingMode.PKCS7));
    }

    public static string Decrypt(string cipherText, string EncryptionKey)
    {
        // Base64 that travelled through a form or a URL may have had its plus signs turned into blanks.
        var cipher = Convert.FromBase64String(cipherText.Replace(" ", "+", StringComparison.Ordinal));
        using var aes = CreateAes(EncryptionKey, out var iv);
        return Encoding.Unicode.GetString(aes.DecryptCbc(cipher, iv, PaddingMode.PKCS7));
    }

    private static Aes CreateAes(string passPhrase, out byte[] iv)
    {
        var derived = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(passPhrase), EncryptionSalt,
            KeyDerivationIterations, HashAlgorithmName.SHA1, 48);
        var aes = Aes.Create();
        aes.Key = derived[..32];
        iv = derived[32..];
        return aes;
    }
}
