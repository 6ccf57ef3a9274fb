namespace Marrowvale.Save.Nrbf;

/// <summary>Record and type codes of the binary object-graph format that the save file uses.</summary>
internal static class NrbfRecord
{
    public const byte SerializedStreamHeader = 0;
    public const byte ClassWithId = 1;
    public const byte SystemClassWithMembersAndTypes = 4;
    public const byte ClassWithMembersAndTypes = 5;
    public const byte BinaryObjectString = 6;
    public const byte BinaryArray = 7;
    public const byte MemberReference = 9;
    public const byte ObjectNull = 10;
    public const byte MessageEnd = 11;
    public const byte BinaryLibrary = 12;
    public const byte ObjectNullMultiple256 = 13;
    public const byte ObjectNullMultiple = 14;

    public const byte TypePrimitive = 0;
    public const byte TypeString = 1;
    public const byte TypeSystemClass = 3;
    public const byte TypeClass = 4;

    public const byte PrimitiveBoolean = 1;
    public const byte PrimitiveInt32 = 8;

    public const byte ArraySingle = 0;

    public const string DatabaseClass = "Marrowvale.Save.SaveDatabase";
    public const string CellClass = "Marrowvale.Save.SaveCell";
    public const string CellArrayClass = "Marrowvale.Save.SaveCell[]";
    public const string ReassembledMember = "<IsReassembled>k__BackingField";

    /// <summary>The library record names the assembly that holds the saved classes, as the platform spells it.</summary>
    public static string LibraryName => typeof(SaveDatabase).Assembly.FullName!;

    public static string CellListClass => $"System.Collections.Generic.List`1[[{CellClass}, {LibraryName}]]";
}
