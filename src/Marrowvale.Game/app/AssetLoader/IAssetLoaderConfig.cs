namespace AssetLoader.Runtime.Config;

/// <summary>Where the loader finds the templates that are cloned into the persistent scene at start-up.</summary>
public interface IAssetLoaderConfig
{
    string DontDestroyPath { get; }
}
