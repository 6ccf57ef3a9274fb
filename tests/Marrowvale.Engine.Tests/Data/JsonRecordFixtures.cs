/*
 * Record types that JsonRecord writes and reads in the tests. FullRecord derives from BaseRecord
 * and combines most of the others, while the small classes each isolate one behaviour, such as
 * defaults, recursion or float text. Changing a field's name, order or default changes the JSON
 * that tests compare literally.
 */
using System.Numerics;

#pragma warning disable IDE0044, IDE0051, IDE0052, CS0169, CS0414, CS0649 // fixture fields exist to be (not) serialized

namespace Marrowvale.Engine.Tests.Data;

public enum Kind
{
    None = 0,
    Fire = 6,
    Boss = 1000,
}

public sealed class Amount
{
    public int amount;
}

/// <summary>
/// Serves as a base class so that inherited and private serialized fields are both exercised.
/// </summary>
public class BaseRecord
{
    public int baseValue = 1;
    [SerializeField] private string secret = "s";

    public string Secret => secret;
}

public sealed class FullRecord : BaseRecord
{
    public int count = 7;
    public float ratio = 0.5f;
    public bool flag = true;
    public string? text = "hello";
    public Kind kind = Kind.Fire;
    public List<int>? ids = [1, 2];
    public Entry[]? entries;
    public List<Entry>? moreEntries;
    public Entry single = new(Kind.Boss, 3);
    public Point point = new() { x = 2, y = -3 };
    public Vector2 position = new(1.5f, -2f);
    public long big = long.MaxValue;
    public double precise = 1.0 / 3.0;
    public byte small = 200;

    /// <summary>
    /// Serialized through its backing field, unlike Property below, which carries no attribute and
    /// is left out.
    /// </summary>
    [field: SerializeField] public Kind BackedKind { get; set; } = Kind.Boss;

    public static int StaticCount = 5;
    public const int Constant = 3;
    public readonly int readOnly = 9;
    [NonSerialized] public int skipped = 11;
    private int hidden = 12;
    public Action? callback;
    public Dictionary<int, int> map = [];
    public int Property { get; set; } = 13;
}

/// <summary>Like a saved upgrade: no parameterless constructor.</summary>
public sealed class Entry(Kind type, int level)
{
    /// <summary>
    /// Set only by the constructor, so an instance made without running it holds None and level 0.
    /// </summary>
    public Kind type = type;
    public int level = level;
}

public struct Point
{
    public int x;
    public int y;
}

/// <summary>
/// Setting next back to an earlier node makes a cycle.
/// </summary>
public sealed class Node
{
    public string name = "";
    public Node? next;
}

public sealed class Defaults
{
    public int a = 10;
    public float b = 2.5f;
    public string c = "keep";
    public Inner inner = new();
}

/// <summary>
/// Defaults 4 and 5 show which of the two fields a partial object changed.
/// </summary>
public sealed class Inner
{
    public int x = 4;
    public int y = 5;
}

public sealed class Floats
{
    public float f;
    public double d;
}

public sealed class Looks
{
    public Color tint = Color.White;
    public SceneObject? target;
    public List<Component>? others;
    public int after = 1;
}
