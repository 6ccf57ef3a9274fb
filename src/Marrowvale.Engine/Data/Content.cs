namespace Marrowvale.Engine.Data;

/// <summary>
/// The resource store: loads assets by content path (relative to the content root, '/' separators, no extension),
/// typed by the loaders registered for each asset type, and caches them so that one path gives one shared object.
/// It never reads outside its root: refused paths and missing assets give an error line and null. Main thread only.
/// </summary>
public sealed class Content
{
    private readonly List<ContentLoader> _loaders = [];
    private readonly Dictionary<(int Loader, string Path), object> _cache = new(CacheKeyComparer.Instance);
    private readonly HashSet<(int Loader, string Path)> _loading = new(CacheKeyComparer.Instance);
    private readonly Dictionary<string, (string? Normal, string? SubAsset, string Reason)> _parsedPaths = new(StringComparer.Ordinal);
    private readonly Logger? _logger;
    private readonly string _realRoot;
    private int _reports;

    /// <summary>
    /// A store over <paramref name="rootDirectory"/> for <paramref name="world"/> (templates are built in it, lines go
    /// to its logger); without a world lines go to <see cref="Log"/> and templates cannot be loaded.
    /// </summary>
    public Content(string rootDirectory, World? world = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(rootDirectory);
        RootDirectory = Path.TrimEndingDirectorySeparator(Path.GetFullPath(rootDirectory));
        World = world;
        _logger = world?.Logger;
        var info = new DirectoryInfo(RootDirectory);
        _realRoot = info.LinkTarget is not null && info.ResolveLinkTarget(true) is { } target
            ? Path.TrimEndingDirectorySeparator(Path.GetFullPath(target.FullName))
            : RootDirectory;
        Documents = new ContentDocuments(this);
    }

    /// <summary>The world templates are built in; null for a store of data only.</summary>
    public World? World { get; }

    /// <summary>The full path of the content root.</summary>
    public string RootDirectory { get; }

    /// <summary>The types content documents may name; the game fills it at start-up.</summary>
    public ContentTypes Types { get; } = new();

    /// <summary>The loader of data assets, templates and scene documents (registered by the constructor).</summary>
    public ContentDocuments Documents { get; }

    /// <summary>Raised for every content warning and error line, after it is logged (the content check collects them).</summary>
    public event Action<LogLevel, string>? ProblemReported;

    /// <summary>
    /// Registers a loader: <typeparamref name="T"/> assets are read from files with <paramref name="extension"/>
    /// (such as ".png"). Loaders are tried in registration order; <paramref name="claims"/> tells the content check
    /// which files (by content path) this loader owns.
    /// </summary>
    public void AddLoader<T>(string extension, Func<ContentFile, T?> load, Func<string, bool>? claims = null)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(load);
        AddLoader(new ContentLoader(typeof(T), NormalizeExtension(extension), file => load(file), claims, null));
    }

    internal void AddLoader(ContentLoader loader) => _loaders.Add(loader);

    internal IReadOnlyList<ContentLoader> Loaders => _loaders;

    /// <summary>The asset at <paramref name="path"/> ("folder/name" or "folder/name#part"), or null with an error line.</summary>
    public T? Load<T>(string path)
        where T : class => Load(typeof(T), path) as T;

    /// <summary>True with the asset when <see cref="Load{T}"/> finds it.</summary>
    public bool TryLoad<T>(string path, out T asset)
        where T : class
    {
        asset = Load<T>(path)!;
        return asset is not null;
    }

    public object? Load(Type type, string path)
    {
        ArgumentNullException.ThrowIfNull(type);
        var (normal, subAsset, reason) = Parse(path);
        if (normal is null)
        {
            Refuse(path, reason);
            return null;
        }
        for (var i = 0; i < _loaders.Count; i++)
        {
            var loader = _loaders[i];
            if (subAsset is null ? !loader.Serves(type) : !typeof(ISubAssetContainer).IsAssignableFrom(loader.AssetType)) continue;
            if (_cache.TryGetValue((i, normal), out var cached))
                return subAsset is null ? Typed(cached, type, normal) : SubAsset(cached, subAsset, type, normal);
            var full = CheckedFile(normal + loader.Extension, out reason);
            if (full is null)
            {
                Refuse(path, reason);
                return null;
            }
            if (!File.Exists(full)) continue;
            if (subAsset is null && loader.Peek is { } peek && peek(full) is { } peeked && !type.IsAssignableFrom(peeked)
                && !peeked.IsAssignableFrom(type)) continue;
            var asset = LoadWith(i, normal, full);
            if (asset is null) return null;
            return subAsset is null ? Typed(asset, type, normal) : SubAsset(asset, subAsset, type, normal);
        }
        var hint = Path.HasExtension(normal) && CheckedFile(normal, out _) is { } named && File.Exists(named)
            ? " (content paths are written without the file extension)"
            : "";
        Report(LogLevel.Error, $"[Content] No {type.Name} at \"{path}\"{hint}");
        return null;
    }

    // Paths are checked once: a game asking for the same path every frame pays a dictionary lookup, no allocation.
    private (string? Normal, string? SubAsset, string Reason) Parse(string? path)
    {
        if (path is not null && _parsedPaths.TryGetValue(path, out var known)) return known;
        var (assetPart, subAsset) = ContentPath.SplitSubAsset(path ?? "");
        var normal = ContentPath.Normalize(path is null ? null : assetPart, isFolder: false, out var reason);
        var parsed = (normal, subAsset, reason);
        if (path is not null && _parsedPaths.Count < 4096) _parsedPaths[path] = parsed;
        return parsed;
    }

    /// <summary>Every <typeparamref name="T"/> in <paramref name="folder"/> and its subfolders ("" is the whole root), ordered by path.</summary>
    public T[] LoadAll<T>(string folder)
        where T : class
    {
        var normal = ContentPath.Normalize(folder, isFolder: true, out var reason);
        if (normal is null)
        {
            Refuse(folder, reason);
            return [];
        }
        var directory = normal.Length == 0 ? RootDirectory : CheckedFile(normal, out reason);
        if (directory is null)
        {
            Refuse(folder, reason);
            return [];
        }
        if (!Directory.Exists(directory)) return [];
        var results = new List<T>();
        foreach (var (path, extension, full) in EnumerateFiles(directory))
        {
            for (var i = 0; i < _loaders.Count; i++)
            {
                var loader = _loaders[i];
                if (!loader.Serves(typeof(T)) || !string.Equals(loader.Extension, extension, StringComparison.OrdinalIgnoreCase)) continue;
                if (loader.Peek is { } peek && (peek(full) is not { } peeked || !typeof(T).IsAssignableFrom(peeked))) continue;
                if (LoadWith(i, path, full) is T asset) results.Add(asset);
                break;
            }
        }
        return [.. results];
    }

    /// <summary>Forgets every cached asset; the next load reads the files again.</summary>
    public void ClearCache()
    {
        _cache.Clear();
        Documents.ForgetPeeks();
    }

    /// <summary>
    /// The checked full path of a file or folder given relative to the root (with extension), or null with the
    /// reason when the path, or a link on the way, would leave the root.
    /// </summary>
    public string? CheckedFile(string relative, out string reason)
    {
        reason = "";
        var full = Path.GetFullPath(Path.Join(RootDirectory, relative));
        if (!ContentPath.IsInside(RootDirectory, full))
        {
            reason = "it leads outside the content root";
            return null;
        }
        var current = RootDirectory;
        foreach (var segment in relative.Split('/'))
        {
            current = Path.Join(current, segment);
            FileSystemInfo info = Directory.Exists(current) ? new DirectoryInfo(current) : new FileInfo(current);
            if (!info.Exists && info.LinkTarget is null) break;
            if (info.LinkTarget is null) continue;
            var target = info.ResolveLinkTarget(returnFinalTarget: true);
            var resolved = target is null ? "" : Path.GetFullPath(target.FullName);
            if (!ContentPath.IsInside(RootDirectory, resolved) && !ContentPath.IsInside(_realRoot, resolved))
            {
                reason = "a link on the way leads outside the content root";
                return null;
            }
        }
        return full;
    }

    /// <summary>Every file under <paramref name="directory"/> as (content path, extension, full path), ordered by path.</summary>
    internal IEnumerable<(string Path, string Extension, string Full)> EnumerateFiles(string directory)
    {
        var files = new List<(string, string, string)>();
        foreach (var full in Directory.EnumerateFiles(directory, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(RootDirectory, full).Replace(Path.DirectorySeparatorChar, '/');
            var extension = Path.GetExtension(relative);
            var path = relative[..^extension.Length];
            if (ContentPath.Normalize(path, isFolder: false, out _) is null || CheckedFile(relative, out _) is null) continue;
            files.Add((path, extension, full));
        }
        files.Sort((a, b) => string.CompareOrdinal(a.Item1, b.Item1));
        return files;
    }

    internal void Report(LogLevel level, string message)
    {
        var logger = _logger ?? Log.Target;
        _reports++;
        logger.Write(level, message);
        ProblemReported?.Invoke(level, message);
    }

    internal object? LoadWith(int loaderIndex, string path, string full)
    {
        var key = (loaderIndex, path);
        if (_cache.TryGetValue(key, out var cached)) return cached;
        if (!_loading.Add(key))
        {
            Report(LogLevel.Error, $"[Content] \"{path}\" refers back to itself while it is loading");
            return null;
        }
        var file = new ContentFile(this, path, full, asset => _cache[key] = asset);
        var reportsBefore = _reports;
        try
        {
            var asset = _loaders[loaderIndex].Load(file);
            if (asset is null)
            {
                _cache.Remove(key);
                // A loader that gave up says why; only a silent one gets the generic line.
                if (_reports == reportsBefore) Report(LogLevel.Error, $"[Content] Could not load {file.DisplayName}");
                return null;
            }
            _cache[key] = asset;
            return asset;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A broken file must cost an error line, never the game: whatever the loader threw, the load is null.
            _cache.Remove(key);
            var expected = e is IOException or UnauthorizedAccessException or JsonRecordException or FormatException
                or InvalidDataException or NotSupportedException;
            Report(LogLevel.Error, expected
                ? $"[Content] Could not load {file.DisplayName}: {e.Message}"
                : $"[Content] Could not load {file.DisplayName}: {e.GetType().Name}: {e.Message}{Environment.NewLine}{e.StackTrace}");
            return null;
        }
        finally
        {
            _loading.Remove(key);
        }
    }

    private object? Typed(object asset, Type type, string path)
    {
        if (type.IsInstanceOfType(asset)) return asset;
        Report(LogLevel.Error, $"[Content] \"{path}\" is a {asset.GetType().Name}, not a {type.Name}");
        return null;
    }

    private object? SubAsset(object asset, string name, Type type, string path)
    {
        if (asset is ISubAssetContainer container && container.FindSubAsset(name, type) is { } part) return part;
        Report(LogLevel.Error, $"[Content] \"{path}\" has no {type.Name} called \"{name}\"");
        return null;
    }

    private void Refuse(string? path, string reason) =>
        Report(LogLevel.Error, $"[Content] Refused path \"{path}\": {reason}");

    private static string NormalizeExtension(string extension)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(extension);
        return extension.StartsWith('.') ? extension : "." + extension;
    }
}
