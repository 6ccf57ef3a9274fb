/*
 * Serialises one snapshot in a single forward pass, never seeking back. Write makes a writer for
 * one call; WriteGraph emits the header, the library and the root object, then drains a queue of
 * objects still owed a body. Schedule links the two stages: it hands out the next id, writes a
 * reference where the object is met and queues the body. The id counter, cell lookup and queue are
 * shared, so the order of writes decides the numbering.
 */
using System.Text;

namespace Marrowvale.Save.Nrbf;

/// <summary>
/// Writes a save snapshot as the binary object graph of <see cref="SaveDatabase"/>, record for record as the
/// platform's binary formatter lays out these classes: objects numbered in the order they are first met, non-string
/// members written after their owner in first-met order, and each cell written once and referenced by id.
/// </summary>
internal sealed class NrbfSaveWriter
{
    private const int RootId = 1;
    private const int LibraryId = 2;

    private readonly BinaryWriter _out;
    /// <summary>
    /// Objects already referenced but not yet written; first in, first out keeps their bodies in
    /// ascending id order.
    /// </summary>
    private readonly Queue<(int id, object value)> _pending = new();
    /// <summary>
    /// Keyed by instance, so two cells with equal contents stay separate objects, while one met
    /// again, even in the list's own array, becomes a reference to the first.
    /// </summary>
    private readonly Dictionary<SavedCell, int> _cellIds = new(ReferenceEqualityComparer.Instance);
    private int _nextId;
    /// <summary>
    /// Id of the cell record that carries the class description; 0 until a cell is written, which
    /// no object has because ids start at 1.
    /// </summary>
    private int _cellClassId;

    private NrbfSaveWriter(Stream stream) => _out = new BinaryWriter(stream, new UTF8Encoding(false), leaveOpen: true);

    public static void Write(Stream stream, SaveSnapshot snapshot)
    {
        var writer = new NrbfSaveWriter(stream);
        writer.WriteGraph(snapshot);
        // The stream stays open for the caller, so the writer is flushed here and not disposed.
        writer._out.Flush();
    }

    private void WriteGraph(SaveSnapshot snapshot)
    {
        // After the record code come the root's id, the header id -1 and format version 1.0.
        _out.Write(NrbfRecord.SerializedStreamHeader);
        _out.Write(RootId);
        _out.Write(-1);
        _out.Write(1);
        _out.Write(0);

        // Ids 1 and 2 belong to the root and the library. With version text, array and list all
        // present, those take 3, 4 and 5, and the first cell takes 6.
        _nextId = LibraryId + 1;
        _out.Write(NrbfRecord.BinaryLibrary);
        _out.Write(LibraryId);
        _out.Write(NrbfRecord.LibraryName);

        _out.Write(NrbfRecord.ClassWithMembersAndTypes);
        _out.Write(RootId);
        _out.Write(NrbfRecord.DatabaseClass);
        _out.Write(3);
        _out.Write("versionId");
        _out.Write("saveCells");
        _out.Write("saveCellsList");
        // One type code per member, in name order, then details where a code needs them: none for
        // the string, name and library for the array class, name alone for the system class.
        _out.Write(NrbfRecord.TypeString);
        _out.Write(NrbfRecord.TypeClass);
        _out.Write(NrbfRecord.TypeSystemClass);
        _out.Write(NrbfRecord.CellArrayClass);
        _out.Write(LibraryId);
        _out.Write(NrbfRecord.CellListClass);
        // Names the root class's own library and closes its description; it does not belong to the
        // list class above.
        _out.Write(LibraryId);

        WriteString(snapshot.VersionId);
        var arrayId = 0;
        if (snapshot.Cells == null) _out.Write(NrbfRecord.ObjectNull);
        else arrayId = Schedule(snapshot.Cells);
        if (snapshot.ListItems == null) _out.Write(NrbfRecord.ObjectNull);
        else Schedule(snapshot);

        // Writing a body can queue more: an array queues its new cells, a list perhaps its own
        // array. The loop ends once every referenced object is written.
        while (_pending.TryDequeue(out var next))
        {
            switch (next.value)
            {
                case SavedCell[] array: WriteCellArray(next.id, array); break;
                case SaveSnapshot list: WriteList(next.id, list, arrayId); break;
                case SavedCell cell: WriteCell(next.id, cell); break;
            }
        }
        _out.Write(NrbfRecord.MessageEnd);
    }

    private int Schedule(object value)
    {
        var id = _nextId++;
        _pending.Enqueue((id, value));
        WriteReference(id);
        return id;
    }

    private void WriteReference(int id)
    {
        _out.Write(NrbfRecord.MemberReference);
        _out.Write(id);
    }

    /// <summary>
    /// Strings are written in place, yet take ids from the shared counter; null takes none. Equal
    /// texts are written again under new ids.
    /// </summary>
    private void WriteString(string? value)
    {
        if (value == null)
        {
            _out.Write(NrbfRecord.ObjectNull);
            return;
        }
        _out.Write(NrbfRecord.BinaryObjectString);
        _out.Write(_nextId++);
        _out.Write(value);
    }

    private void WriteCellArray(int id, SavedCell?[] cells)
    {
        _out.Write(NrbfRecord.BinaryArray);
        _out.Write(id);
        _out.Write(NrbfRecord.ArraySingle);
        _out.Write(1);
        _out.Write(cells.Length);
        _out.Write(NrbfRecord.TypeClass);
        _out.Write(NrbfRecord.CellClass);
        _out.Write(LibraryId);

        // Nulls are counted and written as one run before the next cell or after the loop: [a,
        // null, null, b] gives a reference, a run of 2 and a reference.
        var nulls = 0;
        foreach (var cell in cells)
        {
            if (cell == null)
            {
                nulls++;
                continue;
            }
            WriteNulls(nulls);
            nulls = 0;
            if (_cellIds.TryGetValue(cell, out var known)) WriteReference(known);
            else _cellIds[cell] = Schedule(cell);
        }
        WriteNulls(nulls);
    }

    private void WriteNulls(int count)
    {
        // A count of 2 to 255 fits the one-byte form; 256 would wrap to 0 there, so it takes the
        // four-byte form.
        if (count == 0) return;
        if (count == 1)
        {
            _out.Write(NrbfRecord.ObjectNull);
        }
        else if (count < 256)
        {
            _out.Write(NrbfRecord.ObjectNullMultiple256);
            _out.Write((byte)count);
        }
        else
        {
            _out.Write(NrbfRecord.ObjectNullMultiple);
            _out.Write(count);
        }
    }

    private void WriteList(int id, SaveSnapshot list, int arrayId)
    {
        _out.Write(NrbfRecord.SystemClassWithMembersAndTypes);
        _out.Write(id);
        _out.Write(NrbfRecord.CellListClass);
        _out.Write(3);
        _out.Write("_items");
        _out.Write("_size");
        _out.Write("_version");
        _out.Write(NrbfRecord.TypeClass);
        _out.Write(NrbfRecord.TypePrimitive);
        _out.Write(NrbfRecord.TypePrimitive);
        _out.Write(NrbfRecord.CellArrayClass);
        _out.Write(LibraryId);
        _out.Write(NrbfRecord.PrimitiveInt32);
        _out.Write(NrbfRecord.PrimitiveInt32);

        // An arrayId of 0 means the snapshot had no cell array to share. ListItems is non-null
        // because WriteGraph queues the list only then.
        if (list.ListSharesCellArray && arrayId != 0) WriteReference(arrayId);
        else Schedule(list.ListItems!);
        _out.Write(list.ListSize);
        _out.Write(list.ListVersion);
    }

    private void WriteCell(int id, SavedCell cell)
    {
        // The first cell dequeued describes the class; later ones point to its id and carry values
        // alone, so it has to come before them.
        if (_cellClassId == 0)
        {
            _cellClassId = id;
            _out.Write(NrbfRecord.ClassWithMembersAndTypes);
            _out.Write(id);
            _out.Write(NrbfRecord.CellClass);
            _out.Write(3);
            _out.Write("hash");
            _out.Write("json");
            _out.Write(NrbfRecord.ReassembledMember);
            _out.Write(NrbfRecord.TypePrimitive);
            _out.Write(NrbfRecord.TypeString);
            _out.Write(NrbfRecord.TypePrimitive);
            _out.Write(NrbfRecord.PrimitiveInt32);
            _out.Write(NrbfRecord.PrimitiveBoolean);
            _out.Write(LibraryId);
        }
        else
        {
            _out.Write(NrbfRecord.ClassWithId);
            _out.Write(id);
            _out.Write(_cellClassId);
        }
        _out.Write(cell.Hash);
        WriteString(cell.Json);
        _out.Write(cell.IsReassembled);
    }
}
