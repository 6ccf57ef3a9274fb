namespace Marrowvale.Engine.Tests.Data;

/// <summary>Redeclares a base field under the same name, as a subclass may do with a private serialized field.</summary>
public sealed class Shadowing : BaseRecord
{
    public new int baseValue = 40;
    public int own = 2;
}
