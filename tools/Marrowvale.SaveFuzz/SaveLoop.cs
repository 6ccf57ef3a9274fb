using Marrowvale.Save;

namespace Marrowvale.SaveFuzz;

/// <summary>
/// The process the kill test kills: it saves forever into a folder, every cell of each save holding the same counter,
/// through the game's own writer, and prints "saved N" once each write is in place.
/// </summary>
public static class SaveLoop
{
    public const int Cells = 40;

    public static int Run(string folder, int start)
    {
        SerializationHelper.UseDataFolder(folder);
        var database = new SaveDatabase();
        database.Init();
        for (var n = start; ; n++)
        {
            Fill(database, n);
            SaveDigest.FlushSealed(database);
            SaveFileWriter.Write(SaveManager.saveLock, database.TakeSnapshot(SaveFileWriter.NextSequence()), SaveManager.SAVE_FILE_NAME);
            Console.Out.WriteLine("saved " + n);
            Console.Out.Flush();
        }
    }

    /// <summary>Puts counter <paramref name="n"/> in every cell, with padding so a write takes long enough to interrupt.</summary>
    public static void Fill(SaveDatabase database, int n)
    {
        for (var c = 0; c < Cells; c++)
        {
            var record = database.GetSave<PaddedRecord>("cell " + c)!;
            record.counter = n;
            record.padding = new string((char)('a' + c % 26), 2000);
        }
    }

    /// <summary>The one counter every cell of the database holds; throws when they disagree.</summary>
    public static int Counter(SaveDatabase database)
    {
        var counters = Enumerable.Range(0, Cells).Select(c => database.GetSave<PaddedRecord>("cell " + c)!.counter).Distinct().ToArray();
        return counters.Length == 1 ? counters[0] : throw new InvalidOperationException("the cells hold different counters: " + string.Join(", ", counters));
    }

    /// <summary>A record big enough to make a save file of some tens of kilobytes.</summary>
    [Serializable]
    public sealed class PaddedRecord : ISave
    {
        public int counter;
        public string padding = string.Empty;

        public void Flush()
        {
        }
    }
}
