using Marrowvale.Extensions;

namespace Marrowvale.Tests.Abilities.Families;

/// <summary>Records every sound asked for with the game time it was asked at.</summary>
internal sealed class TimedSounds : ISoundPlayer
{
    private readonly List<(int Hash, float Time)> _played = [];

    public Func<float> Clock { get; set; } = () => 0f;

    public void PlaySound(int hash, float volume, float pitch) => _played.Add((hash, Clock()));

    public List<float> Times(string name)
    {
        var hash = StringHash.NameHash(name);
        return _played.Where(p => p.Hash == hash).Select(p => p.Time).ToList();
    }
}
