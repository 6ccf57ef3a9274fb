using Marrowvale.Engine.Data;

namespace Marrowvale.Engine.Physics;

/// <summary>Teaches a content store to load the physics settings ("physics", <c>content/physics.json</c>).</summary>
public static class PhysicsContent
{
    public const string SettingsPath = "physics";

    public static void Register(Content content)
    {
        ArgumentNullException.ThrowIfNull(content);
        content.AddLoader<PhysicsLayers>(".json", Load, path => path == SettingsPath);
    }

    /// <summary>Loads the settings from the store and applies them to the world's physics; false when absent or broken.</summary>
    public static bool Apply(Content content, World world)
    {
        ArgumentNullException.ThrowIfNull(content);
        if (content.Load<PhysicsLayers>(SettingsPath) is not { } layers) return false;
        PhysicsWorld.Of(world).Layers = layers;
        return true;
    }

    private static PhysicsLayers Load(ContentFile file)
    {
        var errors = new List<string>();
        var layers = PhysicsSettingsReader.Read(file.ReadAllText(), file.DisplayName, errors);
        var prefix = file.DisplayName + ": ";
        foreach (var e in errors) file.Error(e.StartsWith(prefix, StringComparison.Ordinal) ? e[prefix.Length..] : e);
        return layers;
    }
}
