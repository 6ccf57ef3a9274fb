using Marrowvale.SaveFuzz;

namespace Marrowvale.Game.Tests.Save;

/// <summary>A bounded run of the save-loader fuzzer; "dotnet run --project tools/Marrowvale.SaveFuzz -- fuzz --seconds N" runs it for as long as asked.</summary>
public sealed class SaveFuzzTests
{
    [Fact]
    public void Damaged_copies_of_the_kept_saves_are_refused_or_loaded_never_thrown_or_blown_up()
    {
        var before = SaveLoaderFuzz.InputsRun;

        // Each run draws new inputs; a failure prints the seed that repeats it.
        SaveLoaderFuzz.Run(count: 30_000, threads: 2);

        Assert.Equal(30_000, SaveLoaderFuzz.InputsRun - before);
    }
}
