namespace Marrowvale.Save;

/// <summary>The key-derivation salt of the encrypted JSON mode, kept in content ("save/encryption") rather than code.</summary>
[Serializable]
public sealed class EncryptionSettings
{
    public const string CONTENT_PATH = "save/encryption";

    public int[] salt = [];

    /// <summary>Reads the settings document and hands its salt to <see cref="SerializationHelper"/>.</summary>
    public static void Apply(string json)
    {
        var settings = SaveJson.FromJson<EncryptionSettings>(json, out var error)
            ?? throw new InvalidDataException("Encryption settings cannot be read: " + error);
        SerializationHelper.EncryptionSalt = settings.salt.Select(v => checked((byte)v)).ToArray();
    }
}
