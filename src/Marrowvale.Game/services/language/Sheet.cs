namespace CustomLocalization.Runtime;

/// <summary>One comma-separated localisation sheet of the settings.</summary>
[Serializable]
public sealed class Sheet
{
    /// <summary>The sheet's name, used in messages.</summary>
    public string Name = string.Empty;

    /// <summary>The sheet's id in the authoring tool.</summary>
    public string Id = string.Empty;

    public TextAsset? TextAsset;
}
