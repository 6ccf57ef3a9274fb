namespace Marrowvale.Engine.Data;

/// <summary>A codec of an object's own fields, whose members are supplied once the codec itself is registered.</summary>
internal interface IShapeCodec
{
    void Initialize(IReadOnlyList<object> members);
}
