/*
 * Loads the real character data and checks it in two ways: as a catalogue of names, costs, icons
 * and templates, and as live objects driven through their animator states. The theory instantiates
 * each template, then alternates calls on the character with host steps, because the state is read
 * after a frame has run. Both tests end by checking the log, so a problem that is merely logged
 * fails them too.
 */
using System.Numerics;
using Marrowvale.Engine;
using Marrowvale.Tests.App;

namespace Marrowvale.Game.Tests.Characters;

/// <summary>The shipped character catalogue, its templates and their animator graphs, loaded from the repository.</summary>
public sealed class CharactersContentTests : IDisposable
{
    private readonly ContentWorld _w = ContentWorld.Shipped();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void The_catalogue_lists_the_four_characters_with_their_looks_and_the_first_one_free()
    {
        var database = _w.Content.Load<CharactersDatabase>("data/characters/CharactersDatabase")!;

        Assert.Equal(["character.knight.name", "character.witch.name", "character.ranger.name", "character.gravekeeper.name"],
            database.characters.Select(c => c.Name));
        Assert.Equal(0, database.GetCharacterData(0)!.Cost);
        Assert.All(database.characters.Skip(1), c => Assert.True(c.Cost > 0));
        // Zip stops at the shorter sequence, so a fifth character would be skipped here; the exact
        // name list above is what fixes the count at four.
        foreach (var (character, id) in database.characters.Zip(new[] { "knight", "witch", "ranger", "gravekeeper" }))
        {
            Assert.Equal($"player/{id}/icon", character.Icon?.Name);
            Assert.True(character.BaseHP > 0 && character.BaseDamage > 0);
            Assert.NotNull(character.Prefab?.GetComponent<CharacterBehavior>());
        }
        Assert.Empty(_w.Log.LinesOf(LogLevel.Error));
    }

    [Theory]
    [InlineData(0, "knight")]
    [InlineData(1, "witch")]
    [InlineData(2, "ranger")]
    [InlineData(3, "gravekeeper")]
    public void A_character_walks_falls_and_rises_again_through_its_animator(int index, string id)
    {
        var database = _w.Content.Load<CharactersDatabase>("data/characters/CharactersDatabase")!;
        var look = _w.World.Instantiate(database.GetCharacterData(index)!.Prefab!);
        var character = look.GetComponent<CharacterBehavior>()!;
        var animator = character.animator!;
        _w.Host.Step(0.016f);
        Assert.Equal("Idle", animator.CurrentStateName);

        character.SetSpeed(1f);
        _w.Host.Step(0.016f);
        Assert.Equal("Run", animator.CurrentStateName);
        Assert.StartsWith($"player/{id}/run_", character.playerSpriteRenderer!.sprite?.Name, StringComparison.Ordinal);

        character.PlayDefeatAnimation();
        _w.Host.Step(0.016f);
        Assert.Equal("Defeat", animator.CurrentStateName);
        // A full second passes with the speed still at 1, which shows that a fallen character
        // neither returns to Idle nor starts to run until it is revived.
        _w.Host.StepSeconds(1f, 0.016f);
        Assert.Equal("Defeat", animator.CurrentStateName);

        // Speed goes back to zero before the revival so that the character settles in Idle; the
        // earlier value of 1 is what led to Run.
        character.SetSpeed(0f);
        character.PlayReviveAnimation();
        _w.Host.Step(0.016f);
        Assert.Equal("Revive", animator.CurrentStateName);
        _w.Host.StepSeconds(1.5f, 0.016f);
        Assert.Equal("Idle", animator.CurrentStateName);

        character.SetLocalScale(new Vector3(-1, 1, 1));
        Assert.Equal(-1f, look.Transform.LocalScale.X);
        Assert.Empty(_w.Log.LinesOf(LogLevel.Error));
        Assert.Empty(_w.Log.LinesOf(LogLevel.Warning));
    }
}
