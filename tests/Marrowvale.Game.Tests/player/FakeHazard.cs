/*
 * Deals a fixed 15 damage, which a test can change through the field.
 */
using Marrowvale.Engine;

namespace Marrowvale.Tests.Player;

internal sealed class FakeHazard : Component, IPlayerHazard
{
    public float damage = 15f;

    public float Damage => damage;
}
