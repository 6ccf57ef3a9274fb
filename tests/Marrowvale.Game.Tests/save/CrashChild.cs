using System.Globalization;
using Marrowvale.SaveFuzz;

namespace Marrowvale.Game.Tests.Save;

/// <summary>The entry point of this assembly when run as a program: "save-loop DIR START" is the process the crash test kills.</summary>
public static class CrashChild
{
    public static int Main(string[] args) =>
        args.Length == 3 && args[0] == "save-loop" ? SaveLoop.Run(args[1], int.Parse(args[2], CultureInfo.InvariantCulture)) : 2;
}
