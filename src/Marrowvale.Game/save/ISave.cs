namespace Marrowvale.Save;

/// <summary>A save record: a plain class stored as one JSON object in its cell.</summary>
public interface ISave
{
    /// <summary>Called just before the record is turned into JSON: copy run-time collections into stored fields.</summary>
    void Flush();
}
