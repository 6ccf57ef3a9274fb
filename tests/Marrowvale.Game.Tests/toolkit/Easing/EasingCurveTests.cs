/*
 * Checks how EasingCurve evaluates between, on and outside its keys, and that a curve can be read
 * from a JSON template. The loading test registers CurveHolder with a ContentWorld first, then
 * loads the document through it.
 */
using Marrowvale.Easing;
using Marrowvale.Engine;
using Marrowvale.Tests.App;

namespace Marrowvale.Tests.Toolkit;

public sealed class EasingCurveTests
{
    /// <summary>
    /// Between two flat keys the value is 3t² - 2t³, so 0.25 gives 0.1875 - 0.03125 = 0.15625.
    /// Outside the keys the nearest key's value is held.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 1f)]
    public void Keys_with_flat_tangents_give_a_smooth_step_held_flat_outside(float t, float expected)
    {
        var curve = new EasingCurve(new CurveKey(0f, 0f), new CurveKey(1f, 1f));

        Assert.Equal(expected, curve.Evaluate(t), 1e-6f);
    }

    [Fact]
    public void The_linear_curve_and_degenerate_curves_evaluate_sensibly()
    {
        Assert.Equal(0.3f, EasingCurve.Linear().Evaluate(0.3f), 1e-6f);
        // A curve without keys gives 0, and one with a single key gives that key's value at any
        // time asked here.
        Assert.Equal(0f, new EasingCurve().Evaluate(0.5f));
        Assert.Equal(2f, new EasingCurve(new CurveKey(0.5f, 2f)).Evaluate(0.9f));
        var threeKeys = new EasingCurve(new CurveKey(0f, 0f, 1f, 1f), new CurveKey(0.5f, 1f, 0f, 0f), new CurveKey(1f, 0f));
        Assert.Equal(1f, threeKeys.Evaluate(0.5f), 1e-6f);
        Assert.True(threeKeys.Evaluate(0.75f) is > 0f and < 1f);
    }

    [Fact]
    public void A_curve_field_reads_from_a_content_document()
    {
        using var content = new ContentWorld();
        // The document names the component by its type name, so the type has to be registered
        // before the load.
        content.Content.Types.Add<CurveHolder>();
        content.Write("curve.json", """
            {"$type":"Template","root":{"name":"Holder","components":[{"$type":"CurveHolder",
             "curve":{"keys":[{"time":0,"value":0,"inTangent":0,"outTangent":2},{"time":1,"value":1,"inTangent":0,"outTangent":0}]}}]}}
            """);

        var holder = content.Content.Load<Template>("curve")!.GetComponent<CurveHolder>()!;

        Assert.Equal(2, holder.curve.keys.Count);
        // The document sets 2 here and 0 for the other tangents, so a mix-up between in and out
        // would show.
        Assert.Equal(2f, holder.curve.keys[0].outTangent);
        Assert.Empty(content.Lines);
    }

    private sealed class CurveHolder : Component
    {
        public EasingCurve curve = new();
    }
}
