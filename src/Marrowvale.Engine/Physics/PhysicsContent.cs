using Marrowvale.Engine.Data;

namespace Marrowvale.Engine.Physics;

/// <summary>Teaches a content store to load the physics settings ("physics", <c>content/physics.json</c>).</summary>
public static class PhysicsContent
{
    public const string SettingsPath = "physics";

    public static void Register(Content content)
    {
        ArgumentNullException.ThrowIfNull(content);
        if (IsRegistered(content)) return;
        content.AddLoader<PhysicsLayers>(".json", Load, path => path == SettingsPath);
    }

    /// <summary>
    /// Used when a world's physics is first reached: when the world has a content store (as a service) holding the
    /// settings file, they are read from it, so the layer matrix is the content's even if start-up never asked.
    /// </summary>
    internal static void ApplyFromWorldContent(World world, PhysicsWorld physics)
    {
        if (world.GetService<Content>() is not { } content) return;
        if (content.CheckedFile(SettingsPath + ".json", out _) is not { } full || !File.Exists(full)) return;
        Register(content);
        if (content.Load<PhysicsLayers>(SettingsPath) is { } layers) physics.Layers = layers;
    }

    private static bool IsRegistered(Content content)
    {
        foreach (var loader in content.Loaders)
            if (loader.AssetType == typeof(PhysicsLayers)) return true;
        return false;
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
