using Marrowvale.Save;

namespace Marrowvale.Game.Tests.Save;

/// <summary>
/// The entry point of this assembly when run as a program: "save-loop DIR START" saves forever into DIR, every cell
/// of each save holding the same counter, and prints "saved N" after each write is in place. The crash test kills it.
/// </summary>
public static class CrashChild
{
    public const int Cells = 40;

    public static int Main(string[] args)
    {
        if (args.Length != 3 || args[0] != "save-loop") return 2;
        SerializationHelper.UseDataFolder(args[1]);
        var database = new SaveDatabase();
        database.Init();
        for (var n = int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture); ; n++)
        {
            Fill(database, n);
            database.Flush();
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
