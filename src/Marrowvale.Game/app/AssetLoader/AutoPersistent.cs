/*
 * Takes the folder from AssetLoaderInitializer and its templates from ResourceLoader, so a
 * replacement configuration must be passed to Init before MakePersistent runs.
 */
using AssetLoader.Runtime.Config;
using Marrowvale.Engine;

namespace AssetLoader.Runtime.DontDestroyLoader;

/// <summary>Clones the marked templates of the persistent-templates folder into the persistent scene, once per name.</summary>
public static class AutoPersistent
{
    public static void MakePersistent()
    {
        if (!ResourceLoader<Template>.TryLoadAll(AssetLoaderInitializer.LoaderConfig.DontDestroyPath, out var templates)) return;

        // Lives for one call: the first marked template of a name wins, but a second call would
        // clone them again.
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var template in templates)
        {
            if (template.GetComponent<DontDestroyOnLoadComponent>() is null || names.Contains(template.Name)) continue;
            var clone = template.World.Instantiate(template);
            clone.Name = template.Name;
            clone.World.DontDestroyOnLoad(clone);
            names.Add(template.Name);
        }
    }
}
