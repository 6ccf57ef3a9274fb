/*
 * Covers the field types a record can carry, next to members that must stay out of its JSON. Each
 * serialized field has a distinctive default, so a lost or swapped value shows in the text.
 */
using System.Numerics;

#pragma warning disable IDE0044, IDE0051, IDE0052, CS0169, CS0414, CS0649 // fields exist to be (not) serialized

namespace Marrowvale.Engine.Tests.Data;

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
    /// The attribute targets the compiler-made backing field, so the JSON name is
    /// &lt;BackedKind&gt;k__BackingField.
    /// </summary>
    [field: SerializeField] public Kind BackedKind { get; set; } = Kind.Boss;

    /// <summary>
    /// From here down, no member appears in the written record.
    /// </summary>
    public static int StaticCount = 5;
    public const int Constant = 3;
    public readonly int readOnly = 9;
    [NonSerialized] public int skipped = 11;
    private int hidden = 12;
    public Action? callback;
    public Dictionary<int, int> map = [];
    public int Property { get; set; } = 13;
}
