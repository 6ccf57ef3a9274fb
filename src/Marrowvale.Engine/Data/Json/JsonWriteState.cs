namespace Marrowvale.Engine.Data;

/// <summary>
/// Per-write bookkeeping: nesting depth, so that a reference cycle between records fails instead of recursing, and the
/// optional reference writer of content documents (records have none, so asset references are left out).
/// </summary>
internal sealed class JsonWriteState
{
    public const int MaxDepth = 64;

    public int Depth;

    public Func<object, string?>? AssetPath;

    public void Enter(Type type)
    {
        if (++Depth > MaxDepth)
            throw new JsonRecordException($"Cannot write {type.Name}: nested deeper than {MaxDepth} levels (is there a reference cycle?)");
    }

    public void Leave() => Depth--;
}
