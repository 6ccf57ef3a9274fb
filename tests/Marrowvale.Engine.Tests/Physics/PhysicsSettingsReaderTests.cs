/*
 * Checks how physics settings JSON becomes a layer matrix, with problems collected in a list the
 * caller passes in instead of being thrown. One test reads the repository's own
 * content/physics.json, so editing that file can fail it; the others use inline JSON with errors.
 */
using Marrowvale.Engine.Physics;

namespace Marrowvale.Engine.Tests.Physics;

public sealed class PhysicsSettingsReaderTests
{
    [Fact]
    public void Shipped_settings_put_enemies_on_layer_7_and_keep_them_apart()
    {
        var path = Path.Combine(RepoRoot(), "content", "physics.json");
        var errors = new List<string>();
        var layers = PhysicsSettingsReader.Read(File.ReadAllText(path), "physics.json", errors);
        Assert.Empty(errors);
        Assert.Equal(7, layers.IndexOf("Enemy"));
        var player = layers.IndexOf("Player");
        var shot = layers.IndexOf("PlayerProjectile");
        var hazard = layers.IndexOf("EnemyProjectile");
        var pickUp = layers.IndexOf("PickUp");
        // The four indices come from the file by name, so they are checked to be real layers
        // before they are used to query the matrix.
        Assert.All(new[] { player, shot, hazard, pickUp }, i => Assert.InRange(i, 0, 31));
        Assert.True(layers.Meet(player, 7));
        Assert.True(layers.Meet(7, shot));
        Assert.True(layers.Meet(player, hazard));
        Assert.False(layers.Meet(7, 7));
        Assert.False(layers.Meet(7, pickUp));
        Assert.False(layers.Meet(shot, player));
    }

    [Fact]
    public void Each_problem_names_file_and_field_and_the_rest_still_applies()
    {
        const string json = """
            {"gravity":[1],"cellSize":-2,
             "layers":[{"index":40,"name":"Far"},{"index":3,"name":"A"},{"index":4,"name":"A"},{"index":5,"name":"B"}],
             "meet":[["A","B"],["A","Nope"],["B"]]}
            """;
        var errors = new List<string>();
        var layers = PhysicsSettingsReader.Read(json, "p.json", errors);
        // Assert.Collection wants exactly these six messages in this order: gravity, cell size,
        // layers, then meet pairs, each located by its array position.
        Assert.Collection(errors,
            e => Assert.Equal("p.json: field 'gravity' must be an array of two numbers", e),
            e => Assert.Equal("p.json: field 'cellSize' must be a positive number", e),
            e => Assert.Equal("p.json: layers[0].index must be 0 to 31", e),
            e => Assert.Equal("p.json: layers[2].name 'A' is already layer 3", e),
            e => Assert.Equal("p.json: meet[1][1]: unknown layer 'Nope'", e),
            e => Assert.Equal("p.json: meet[2] must be a pair of layer names", e));
        // The valid pair A-B survives its faulty neighbours, and A is still layer 3 after the
        // duplicate was refused. Once a meet list is read, unlisted pairs stay apart, even 0 with
        // 0.
        Assert.True(layers.Meet(3, 5));
        Assert.False(layers.Meet(3, 3));
        Assert.False(layers.Meet(0, 0));
    }

    [Fact]
    public void Broken_json_keeps_everything_meeting()
    {
        var errors = new List<string>();
        var layers = PhysicsSettingsReader.Read("{", "p.json", errors);
        Assert.Single(errors);
        Assert.StartsWith("p.json: not valid JSON", errors[0]);
        // No meet list could be read, so the default matrix remains, in which unnamed layers meet.
        Assert.True(layers.Meet(0, 31));
    }

    internal static string RepoRoot()
    {
        // Climbs from the test output folder to the first folder holding the solution file, so the
        // tests must run from inside the repository. The base directory ends in a separator, so
        // the first GetDirectoryName only strips that.
        var dir = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(dir, "Marrowvale.sln"))) dir = Path.GetDirectoryName(dir)!;
        return dir;
    }
}
