namespace Marrowvale.Easing;

/// <summary>
/// A designer-authored keyframed curve, evaluated as cubic Hermite segments between keys sorted by time and held
/// flat beyond the first and last key. Content stores it as its list of keys.
/// </summary>
[Serializable]
public sealed class EasingCurve
{
    public List<CurveKey> keys = [];

    public EasingCurve()
    {
    }

    public EasingCurve(params CurveKey[] keys)
    {
        this.keys = [.. keys];
    }

    /// <summary>A straight line from (0, 0) to (1, 1).</summary>
    public static EasingCurve Linear() => new(new CurveKey(0f, 0f, 1f, 1f), new CurveKey(1f, 1f, 1f, 1f));

    public float Evaluate(float time)
    {
        var count = keys.Count;
        if (count == 0) return 0f;
        var first = keys[0];
        if (count == 1 || time <= first.time) return first.value;
        var last = keys[count - 1];
        if (time >= last.time) return last.value;

        var i = 1;
        while (i < count - 1 && keys[i].time < time) i++;
        var a = keys[i - 1];
        var b = keys[i];
        var span = b.time - a.time;
        if (span <= 0f) return b.value;

        var s = (time - a.time) / span;
        var s2 = s * s;
        var s3 = s2 * s;
        var h00 = (2f * s3) - (3f * s2) + 1f;
        var h10 = s3 - (2f * s2) + s;
        var h01 = (-2f * s3) + (3f * s2);
        var h11 = s3 - s2;
        return (h00 * a.value) + (h10 * span * a.outTangent) + (h01 * b.value) + (h11 * span * b.inTangent);
    }
}
