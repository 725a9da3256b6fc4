using YamlDotNet.RepresentationModel;

namespace Nubbinwick.Engine;

/// <summary>
/// The content folder: scenes (scenes/NAME.yaml), resources (resources/PATH.yaml, loaded by path such as
/// "fish_levels/Lv1"), and assets looked up by name (sprites, sounds, clips, fonts). Paths are checked here,
/// where they enter: a name that would leave the folder is refused.
/// </summary>
public sealed class ContentLibrary
{
    private readonly Dictionary<string, GameObject?> resources = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Dictionary<string, string>> assetIndex = new(StringComparer.Ordinal);
    private readonly HashSet<string> loading = new(StringComparer.Ordinal);

    // Documents read on a worker thread before they are needed, by full path; each is taken once, by its first use.
    // Each with the file's write time when its reading began.
    private readonly System.Collections.Concurrent.ConcurrentDictionary<string, (Task<YamlFile.Read> Read, DateTime Stamp)> readAhead = new(StringComparer.Ordinal);
    private LayerTable? layers;
    private YamlMappingNode? project;

    public ContentLibrary(string root)
    {
        Root = Path.GetFullPath(root);
    }

    public string Root { get; }

    /// <summary>"content" beside the program, never the working directory.</summary>
    public static string DefaultRoot() => Path.Combine(AppContext.BaseDirectory, "content");

    public LayerTable Layers => layers ??= ReadLayers();

    /// <summary>The project settings document (content/project.yaml), or an empty mapping.</summary>
    public YamlMappingNode Project => project ??= ReadProject();

    /// <summary>A text under "settings:" of the project document (store addresses, the app's number), or null.</summary>
    public string? Setting(string key) =>
        Project.Children.TryGetValue(new YamlScalarNode("settings"), out var node) && node is YamlMappingNode settings
        && settings.Children.TryGetValue(new YamlScalarNode(key), out var value) && value is YamlScalarNode scalar
            ? scalar.Value
            : null;

    /// <summary>A file below the content folder, or null when the relative path is not a plain path inside it.</summary>
    public string? Resolve(string relative)
    {
        if (string.IsNullOrWhiteSpace(relative) || Path.IsPathRooted(relative) || relative.Contains('\\') || relative.Contains('\0')) return null;
        foreach (var part in relative.Split('/'))
            if (part is "" or "." or "..") return null;
        var full = Path.GetFullPath(Path.Combine(Root, relative));
        return full.StartsWith(Root + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? full : null;
    }

    public bool Exists(string relative) => Resolve(relative) is { } p && File.Exists(p);

    public string ScenePath(string name) => $"scenes/{name}.yaml";

    public string ResourcePath(string path) => $"resources/{path}.yaml";

    public bool SceneExists(string name) => Exists(ScenePath(name));

    public bool ResourceExists(string path) => Exists(ResourcePath(path));

    /// <summary>Builds the objects of a scene, or returns null (logged) when it is missing or broken beyond use.</summary>
    public IReadOnlyList<GameObject>? LoadScene(string name, List<ContentError>? errors = null)
    {
        var rel = ScenePath(name);
        if (Resolve(rel) is not { } file || !File.Exists(file))
        {
            Report(errors, new ContentError(rel, 0, $"scene '{name}' does not exist"));
            return null;
        }
        var reader = new DocumentReader(this, rel, errors);
        return reader.ReadScene(file);
    }

    /// <summary>
    /// Starts reading the documents of these scenes, and of every resource and prefab they name, on worker
    /// threads, so that the first load of each scene does not wait for its text to be parsed. Reading is the
    /// slow part of a first arrival (a cold parser on hundreds of kilobytes); building the objects stays with the
    /// load, on the game's thread. A document changed on disk after it was read ahead is read again.
    /// </summary>
    public void ReadAhead(params string[] scenes)
    {
        foreach (var scene in scenes)
            if (Resolve(ScenePath(scene)) is { } file) ReadAheadFile(file);
    }

    private void ReadAheadFile(string file)
    {
        if (!File.Exists(file) || readAhead.ContainsKey(file)) return;
        var stamp = File.GetLastWriteTimeUtc(file);
        var task = new Task<YamlFile.Read>(() =>
        {
            var read = YamlFile.ReadAhead(file);
            foreach (var path in NamedResources(read.Root))
                if (Resolve(ResourcePath(path)) is { } named) ReadAheadFile(named);
            return read;
        });
        if (!readAhead.TryAdd(file, (task, stamp))) return;
        task.Start(TaskScheduler.Default);
    }

    /// <summary>The resource paths a document names: prefabs (<c>prefab: path</c>) and fields (<c>{ resource: path }</c>).</summary>
    private static IEnumerable<string> NamedResources(YamlNode? root)
    {
        if (root is null) yield break;
        var stack = new Stack<YamlNode>();
        stack.Push(root);
        while (stack.Count > 0)
        {
            switch (stack.Pop())
            {
                case YamlMappingNode map:
                    foreach (var (key, value) in map.Children)
                    {
                        if (key is YamlScalarNode { Value: "prefab" or "resource" } && value is YamlScalarNode { Value: { Length: > 0 } path }) yield return path;
                        else stack.Push(value);
                    }
                    break;
                case YamlSequenceNode seq:
                    foreach (var item in seq.Children) stack.Push(item);
                    break;
            }
        }
    }

    /// <summary>A document's root: the one read ahead (waited for if still being read), or read now.</summary>
    internal YamlNode? ReadDocument(string file, Action<int, string> report)
    {
        if (readAhead.TryRemove(file, out var ahead))
        {
            // A read that failed or a file changed since are read again, so nothing stale or half-read is used.
            if (Finished(ahead.Read) && File.GetLastWriteTimeUtc(file) == ahead.Stamp) return ahead.Read.Result.Replay(report);
        }
        return YamlFile.Load(file, report);
    }

    private static bool Finished(Task<YamlFile.Read> task)
    {
        try
        {
            return task.Wait(TimeSpan.FromSeconds(30));
        }
        catch (AggregateException e)
        {
            Log.Debug($"A document read ahead failed ({e.InnerException?.Message}); it is read again.");
            return false;
        }
    }

    /// <summary>The template of a resource (cached), or null (logged) when it is missing or broken beyond use.</summary>
    public GameObject? LoadResource(string path, List<ContentError>? errors = null)
    {
        if (errors is null && resources.TryGetValue(path, out var cached)) return cached;
        var rel = ResourcePath(path);
        GameObject? template = null;
        if (Resolve(rel) is not { } file || !File.Exists(file))
        {
            Report(errors, new ContentError(rel, 0, $"resource '{path}' does not exist"));
        }
        else if (!loading.Add(path))
        {
            Report(errors, new ContentError(rel, 0, $"resource '{path}' includes itself"));
            return null;
        }
        else
        {
            try { template = new DocumentReader(this, rel, errors).ReadResource(file); }
            finally { loading.Remove(path); }
        }
        if (errors is null) resources[path] = template;
        return template;
    }

    /// <summary>Whether an asset of this name exists in the folder (searched below it, any of the extensions).</summary>
    public bool AssetExists(string folder, string name, params string[] extensions) => FindAsset(folder, name, extensions) is not null;

    /// <summary>The full path of a named asset, or null.</summary>
    public string? FindAsset(string folder, string name, params string[] extensions)
    {
        if (!assetIndex.TryGetValue(folder, out var index))
        {
            index = new Dictionary<string, string>(StringComparer.Ordinal);
            if (Resolve(folder) is { } dir && Directory.Exists(dir))
            {
                foreach (var f in Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
                {
                    var key = Path.GetFileNameWithoutExtension(f) + "|" + Path.GetExtension(f).ToLowerInvariant();
                    index.TryAdd(key, f);
                }
            }
            assetIndex[folder] = index;
        }
        if (extensions.Length == 0) extensions = [""];
        foreach (var ext in extensions)
        {
            if (ext.Length == 0)
            {
                foreach (var (k, v) in index)
                    if (k.StartsWith(name + "|", StringComparison.Ordinal)) return v;
                continue;
            }
            // A compound extension (".controller.yaml") leaves its inner part in the indexed file name.
            var dot = ext.LastIndexOf('.');
            var key = dot > 0 ? name + ext[..dot] + "|" + ext[dot..].ToLowerInvariant() : name + "|" + ext.ToLowerInvariant();
            if (index.TryGetValue(key, out var path)) return path;
        }
        return null;
    }

    /// <summary>Loads every scene, resource, clip and controller document strictly and returns every error found.</summary>
    public List<ContentError> ValidateAll()
    {
        var errors = new List<ContentError>();
        foreach (var (folder, isScene) in new[] { ("scenes", true), ("resources", false) })
        {
            if (Resolve(folder) is not { } dir || !Directory.Exists(dir)) continue;
            foreach (var f in Directory.EnumerateFiles(dir, "*.yaml", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            {
                var rel = Path.GetRelativePath(dir, f).Replace(Path.DirectorySeparatorChar, '/')[..^5];
                if (isScene) LoadScene(rel, errors);
                else LoadResource(rel, errors);
            }
        }
        AnimationContent.ValidateAll(this, errors);
        return errors;
    }

    internal static void Report(List<ContentError>? errors, ContentError e)
    {
        if (errors is not null) errors.Add(e);
        else Log.Error(e.ToString());
    }

    private YamlMappingNode ReadProject()
    {
        const string rel = "project.yaml";
        if (Resolve(rel) is not { } file || !File.Exists(file)) return new YamlMappingNode();
        var root = YamlFile.Load(file, (line, message) => Report(null, new ContentError(rel, line, message + "; using defaults")));
        if (root is YamlMappingNode m) return m;
        if (root is not null) Log.Error($"{rel}: the document is not a mapping; using defaults.");
        return new YamlMappingNode();
    }

    private LayerTable ReadLayers()
    {
        if (Project.Children.TryGetValue(new YamlScalarNode("layers"), out var node) && node is YamlSequenceNode seq)
            return new LayerTable(seq.Children.OfType<YamlScalarNode>().Select(s => s.Value ?? "").ToList());
        return LayerTable.Default;
    }
}
