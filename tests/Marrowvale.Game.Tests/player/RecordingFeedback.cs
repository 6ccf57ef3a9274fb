/*
 * Stores each sound hash in call order and counts light and strong vibrations separately, so tests
 * can assert on the player's feedback afterwards.
 */
namespace Marrowvale.Tests.Player;

internal sealed class RecordingFeedback : IPlayerFeedback
{
    public List<int> Sounds { get; } = [];

    public int Light { get; private set; }

    public int Strong { get; private set; }

    public int Count(int hash) => Sounds.Count(s => s == hash);

    public void PlaySound(int soundHash) => Sounds.Add(soundHash);

    public void LightVibration() => Light++;

    public void StrongVibration() => Strong++;
}
