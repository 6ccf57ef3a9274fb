using Marrowvale.Engine.Data;

namespace Marrowvale.Save;

/// <summary>The key-derivation salt of the encrypted JSON mode, kept in content ("save/encryption") rather than code.</summary>
public sealed class EncryptionSettings : DataAsset
{
    public const string CONTENT_PATH = "save/encryption";

    public int[] salt = [];

    /// <summary>Hands the salt to <see cref="SerializationHelper"/>.</summary>
    public void Apply() => SerializationHelper.EncryptionSalt = salt.Select(v => checked((byte)v)).ToArray();
}
