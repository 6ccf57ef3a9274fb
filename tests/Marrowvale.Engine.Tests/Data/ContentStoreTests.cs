/*
 * Tests how Content turns a path into an asset: which paths it refuses, how it caches, how it
 * lists folders, and how failures become log lines instead of exceptions. The constructor
 * registers a .txt loader that adds each file it opens to _read, so a test can tell a refused or
 * cached load from a real read. Each test gets its own temporary folder and World, and files
 * placed beside the content root stand for what must stay out of reach.
 */
using Marrowvale.Engine.Data;

namespace Marrowvale.Engine.Tests.Data;

public sealed class ContentStoreTests : IDisposable
{
    private readonly ContentFolder _folder = new();
    private readonly World _world = new();
    private readonly CaptureLogSink _log;
    private readonly Content _content;
    private readonly List<string> _read = [];

    public ContentStoreTests()
    {
        _log = _world.Logger.Capture();
        _content = new Content(_folder.Root, _world);
        _content.AddLoader<TextAsset>(".txt", file =>
        {
            _read.Add(file.FullPath);
            return new TextAsset(file.ReadAllText());
        });
    }

    public void Dispose()
    {
        _world.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// The cases cover parent and current-folder segments, backslashes, drive letters, network
    /// paths, empty segments, a trailing dot or space, a null character, wildcards and empty paths.
    /// Even a/.. is refused, though it would only lead back to the root.
    /// </summary>
    [Theory]
    [InlineData("../secret")]
    [InlineData("a/../../secret")]
    [InlineData("/../secret")]
    [InlineData("a/..")]
    [InlineData("./secret")]
    [InlineData("..\\secret")]
    [InlineData("a\\..\\..\\secret")]
    [InlineData("C:/secret")]
    [InlineData("c:secret")]
    [InlineData("\\\\server\\share\\secret")]
    [InlineData("a//b")]
    [InlineData("secret.")]
    [InlineData("secret ")]
    [InlineData("a/\0/b")]
    [InlineData("a/*")]
    [InlineData("")]
    [InlineData("///")]
    public void Paths_that_could_leave_the_root_are_refused_and_never_read(string path)
    {
        _folder.WriteOutside("secret.txt", "outside");
        _folder.Write("a/b.txt", "inside");

        Assert.Null(_content.Load<TextAsset>(path));

        Assert.Empty(_read);
        var line = Assert.Single(_log.LinesOf(LogLevel.Error));
        Assert.StartsWith($"[Content] Refused path \"{path}\":", line, StringComparison.Ordinal);
        // LoadAll reads an empty path as the whole root, where it would rightly find a/b.txt, so
        // those two cases use "../" instead.
        Assert.Empty(_content.LoadAll<TextAsset>(path.Length == 0 || path == "///" ? "../" : path));
    }

    [Fact]
    public void A_link_that_points_outside_the_root_is_refused()
    {
        var outside = _folder.WriteOutside("secret.txt", "outside");
        Directory.CreateDirectory(Path.Combine(_folder.Top, "elsewhere"));
        // Making links can need rights or support that the machine lacks; the test then ends early
        // without checking anything.
        try
        {
            File.CreateSymbolicLink(Path.Combine(_folder.Root, "linked.txt"), outside);
            Directory.CreateSymbolicLink(Path.Combine(_folder.Root, "dir"), Path.Combine(_folder.Top, "elsewhere"));
        }
        catch (IOException)
        {
            return; // the file system cannot make links here
        }
        catch (UnauthorizedAccessException)
        {
            return;
        }
        File.WriteAllText(Path.Combine(_folder.Top, "elsewhere", "x.txt"), "outside");

        Assert.Null(_content.Load<TextAsset>("linked"));
        Assert.Null(_content.Load<TextAsset>("dir/x"));
        // Listing the whole root must skip both the linked file and the file behind the linked
        // folder.
        Assert.Empty(_content.LoadAll<TextAsset>(""));

        Assert.Empty(_read);
        Assert.All(_log.LinesOf(LogLevel.Error), line => Assert.Contains("link", line, StringComparison.Ordinal));
    }

    [Fact]
    public void Leading_slashes_are_ignored_and_one_path_gives_one_shared_object()
    {
        _folder.Write("AppConfig.txt", "config");

        var plain = _content.Load<TextAsset>("AppConfig");
        var slashed = _content.Load<TextAsset>("/AppConfig");
        // Asking for object finds the same cached asset, so three loads under three spellings read
        // the file once.
        var doubled = _content.Load<object>("//AppConfig");

        Assert.NotNull(plain);
        Assert.Same(plain, slashed);
        Assert.Same(plain, doubled);
        Assert.Single(_read);
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void A_missing_asset_is_null_with_an_error_naming_the_path()
    {
        Assert.Null(_content.Load<TextAsset>("nothing/here"));

        _folder.Write("notes/readme.txt", "text");
        // The file exists, but the path includes its extension, so the lookup fails and the
        // message adds a hint.
        Assert.Null(_content.Load<TextAsset>("notes/readme.txt"));

        Assert.Equal(["[Content] No TextAsset at \"nothing/here\"",
            "[Content] No TextAsset at \"notes/readme.txt\" (content paths are written without the file extension)"], _log.Lines);
    }

    [Fact]
    public void Load_all_returns_the_folder_and_its_subfolders_in_path_order_of_the_asked_type()
    {
        _folder.Write("persist/b.txt", "b");
        _folder.Write("persist/a.txt", "a");
        _folder.Write("persist/deep/c.txt", "c");
        _folder.Write("persist/image.png", "not text");
        // This folder's name begins with "persist", so it would slip in if the folder were matched
        // as a bare text prefix.
        _folder.Write("persistent/other.txt", "not in the folder");

        var all = _content.LoadAll<TextAsset>("/persist/");

        Assert.Equal(["a", "b", "c"], all.Select(t => t.Text));
        // LoadAll and Load share one cache, so both give the same object.
        Assert.Same(all[0], _content.Load<TextAsset>("persist/a"));
        Assert.Empty(_content.LoadAll<TextAsset>("missing"));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void A_failing_loader_and_a_wrong_type_are_error_lines_not_exceptions()
    {
        var calls = 0;
        _content.AddLoader<byte[]>(".bin", _ =>
        {
            calls++;
            throw new InvalidDataException("bad header");
        });
        _folder.Write("broken.bin", "x");
        _folder.Write("words.txt", "w");

        Assert.Null(_content.Load<byte[]>("broken"));
        Assert.Null(_content.Load<byte[]>("broken"));
        // words.txt exists, but only as a TextAsset, so asking for a Uri is reported like an
        // absent asset.
        Assert.Null(_content.Load<Uri>("words"));

        Assert.Equal(2, calls); // a failure is not cached: the next load tries again
        Assert.Equal("[Content] Could not load broken.bin: bad header", _log.Lines[0]);
        Assert.Contains("[Content] No Uri at \"words\"", _log.Lines);
    }

    [Fact]
    public void A_sub_asset_is_found_through_its_container()
    {
        _content.AddLoader<Sheet>(".sheet", file => new Sheet(file.ReadAllText().Split(',')));
        _folder.Write("sprites/atlas.sheet", "idle_0,idle_1");

        Assert.Equal("idle_1", _content.Load<string>("sprites/atlas#idle_1"));
        // The container loads but has no such part, so the error names the container and the part,
        // not the whole path.
        Assert.Null(_content.Load<string>("sprites/atlas#run_0"));

        Assert.Equal(["[Content] \"sprites/atlas\" has no String called \"run_0\""], _log.Lines);
    }

    private sealed class TextAsset(string text)
    {
        public string Text { get; } = text;
    }

    private sealed class Sheet(string[] names) : ISubAssetContainer
    {
        /// <summary>
        /// Matches on the name alone and returns null when nothing fits, which Content reports as
        /// an error.
        /// </summary>
        public object? FindSubAsset(string name, Type type) => Array.Find(names, n => n == name);
    }
}
