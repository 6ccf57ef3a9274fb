namespace Marrowvale.Tests.Enemies;

/// <summary>Records every sound asked for, with the frame it was asked in.</summary>
internal sealed class SoundRecorder : ISoundPlayer
{
    public List<int> Hashes { get; } = [];

    public void PlaySound(int hash, float volume, float pitch) => Hashes.Add(hash);

    public int Count(int hash) => Hashes.Count(h => h == hash);
}
