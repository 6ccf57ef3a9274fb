namespace Marrowvale.Game.Tests.Save;

/// <summary>The save files kept in the repository: a mid-run save as the build before the digest wrote it, and the same save as this build writes it.</summary>
internal static class SaveFixtures
{
    public static string EarlierBuild => File("earlier-build.game_save");

    public static string ThisBuild => File("game_save");

    private static string File(string name) => Path.Combine(RepoContent.Root, "..", "tests", "Marrowvale.Game.Tests", "save", "fixtures", name);
}
