using Marrowvale.Engine;
using Marrowvale.Game.Tests.Save;
using Marrowvale.Save;
using Marrowvale.Tests;

namespace Marrowvale.Game.Tests.Services;

/// <summary>A world with a loaded save and the service statics emptied, with helpers to place the services in it.</summary>
internal sealed class ServiceWorld : IDisposable
{
    private readonly SaveWorld _save = new();

    public ServiceWorld(bool withSave = true)
    {
        World.MakeCurrent();
        if (withSave) Saves = _save.StartManager();
    }

    public World World => _save.World;

    public HeadlessHost Host => _save.Host;

    public TestLog Log => _save.Log;

    public SaveManager? Saves { get; }

    public IEnumerable<string> Lines(LogLevel level) => Log.Entries.Where(e => e.Level == level).Select(e => e.Message);

    /// <summary>Adds <typeparamref name="T"/> on a new object, configured before its creation hook runs.</summary>
    public T Add<T>(string name, Action<T>? configure = null)
        where T : Component, new()
    {
        var o = World.CreateObject(name);
        o.SetActive(false);
        var component = o.AddComponent<T>();
        configure?.Invoke(component);
        o.SetActive(true);
        return component;
    }

    public void Step(float delta = HeadlessHost.DefaultDelta) => Host.Step(delta);

    public void StepSeconds(float seconds, float delta = HeadlessHost.DefaultDelta) => Host.StepSeconds(seconds, delta);

    public void Dispose() => _save.Dispose();

}
