using System.Numerics;
using Marrowvale.Engine.Rendering;

namespace Marrowvale.Engine.Tests.Rendering;

public sealed class UnwatchedWorldTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_world_nobody_watches_marks_the_same_renderers_visible_and_places_no_quads(bool draws)
    {
        using var f = new RenderFixture(orthographicSize: 5f);
        f.Render.DrawsWorld = draws;
        var seen = f.AddSprite("a", new Vector2(1f, 1f));
        var gone = f.AddSprite("a", new Vector2(40f, 0f));
        // Its centre lies past the view's edge (2.8 units from the middle); its rim reaches in.
        var rim = f.AddSprite("a", new Vector2(3.2f, 0f));
        var sparks = f.World.CreateObject("Sparks").AddComponent<ParticleEmitter>();
        sparks.Emit(3);
        f.Host.Step();

        Assert.Equal((true, false, true, true), (seen.IsVisible, gone.IsVisible, rim.IsVisible, sparks.IsVisible));
        // Drawn: the two sprites and the 3 sparks. Unwatched: nothing, the kept boxes decide.
        Assert.Equal(draws ? 5 : 0, f.Drawn().Count);
    }
}
