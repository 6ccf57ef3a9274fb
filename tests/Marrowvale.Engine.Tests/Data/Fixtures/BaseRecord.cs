/*
 * Base class with one public and one private serialized field; Secret exposes the private one.
 */
#pragma warning disable IDE0044, IDE0051, IDE0052, CS0169, CS0414, CS0649 // fields exist to be (not) serialized

namespace Marrowvale.Engine.Tests.Data;

public class BaseRecord
{
    public int baseValue = 1;
    [SerializeField] private string secret = "s";

    public string Secret => secret;
}
