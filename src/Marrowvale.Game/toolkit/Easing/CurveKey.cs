namespace Marrowvale.Easing;

/// <summary>One keyframe of a designer curve: a value at a time, with the slopes going in and coming out.</summary>
[Serializable]
public sealed class CurveKey
{
    public float time;
    public float value;
    public float inTangent;
    public float outTangent;

    public CurveKey()
    {
    }

    public CurveKey(float time, float value, float inTangent = 0f, float outTangent = 0f)
    {
        this.time = time;
        this.value = value;
        this.inTangent = inTangent;
        this.outTangent = outTangent;
    }
}
