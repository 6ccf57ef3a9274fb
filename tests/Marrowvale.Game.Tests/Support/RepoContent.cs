namespace Marrowvale.Game.Tests.Save;

/// <summary>Finds the repository's content folder from the test's output folder.</summary>
internal static class RepoContent
{
    public static string Root { get; } = Find();

    public static string File(string relative) => Path.Combine(Root, relative);

    /// <summary>The salt settings as the game loads them, through the content store.</summary>
    public static Marrowvale.Save.EncryptionSettings EncryptionSettings()
    {
        var content = new Marrowvale.Engine.Data.Content(Root);
        content.Types.Add<Marrowvale.Save.EncryptionSettings>();
        return content.Load<Marrowvale.Save.EncryptionSettings>(Marrowvale.Save.EncryptionSettings.CONTENT_PATH)
            ?? throw new InvalidOperationException("save/encryption did not load");
    }

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (System.IO.File.Exists(Path.Combine(dir.FullName, "Marrowvale.sln"))) return Path.Combine(dir.FullName, "content");
        }
        throw new DirectoryNotFoundException("repository root not found above " + AppContext.BaseDirectory);
    }
}
