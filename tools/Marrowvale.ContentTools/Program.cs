namespace Marrowvale.ContentTools;

/// <summary>
/// Regenerates committed content from <c>content-src/</c>:
/// <c>dotnet run --project tools/Marrowvale.ContentTools -- all</c> (or one sub-command by name).
/// </summary>
internal static class Program
{
    /// <summary>
    /// Every generator, one line each (namespace-qualified so adding one is a one-line change); "all" runs them in
    /// this order. Sub-commands: sprites, sounds, music, icon, enemies, menus, fonts, all.
    /// </summary>
    internal static IReadOnlyList<IContentGenerator> Generators { get; } =
    [
        new Sprites.SpriteGenerator(),
        new Audio.SoundGenerator(),
        new Audio.MusicGenerator(),
        new Icon.IconGenerator(),
        new Enemies.EnemyGenerator(),
        new Menus.MenuGenerator(),
        new Fonts.FontGenerator(),
    ];

    private static int Main(string[] args)
    {
        try
        {
            return Run(args);
        }
        catch (Sprites.ContentSourceException e)
        {
            Console.Error.WriteLine($"error: {e.Message}");
            return 1;
        }
    }

    private static int Run(string[] args)
    {
        var command = args.Length > 0 ? args[0] : "";
        var root = RepoPaths.Find(Directory.GetCurrentDirectory());
        if (command == "preview")
        {
            return Sprites.SpritePreview.Run(root, args.Skip(1).ToList());
        }

        var chosen = command == "all" ? Generators : Generators.Where(g => g.Name == command).ToList();
        if (chosen.Count == 0)
        {
            var names = string.Join("|", Generators.Select(g => g.Name).Append("all"));
            Console.Error.WriteLine($"usage: dotnet run --project tools/Marrowvale.ContentTools -- <{names}>");
            return 2;
        }

        foreach (var generator in chosen)
        {
            var files = generator.Generate(root);
            foreach (var file in files)
            {
                var path = root.Resolve(file.RelativePath);
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.WriteAllBytes(path, file.Bytes);
            }

            Console.WriteLine($"{generator.Name}: wrote {files.Count} file(s)");
        }

        return 0;
    }
}
