using System.Runtime.CompilerServices;

namespace Nubbinwick.Engine;

/// <summary>
/// Clip and controller documents of a content folder, read once by name and kept with that folder's library.
/// A broken document is logged in one line (file, line, what is wrong) and then plays nothing.
/// </summary>
internal static class AnimationContent
{
    public const string Folder = "clips";
    public const string ClipExtension = ".yaml";
    public const string ControllerExtension = ".controller.yaml";

    private static readonly ConditionalWeakTable<ContentLibrary, Cache> caches = new();

    /// <summary>The clip of this name, or null when it is missing or broken (logged once).</summary>
    public static ClipDefinition? Clip(ContentLibrary library, string name)
    {
        var cache = caches.GetValue(library, _ => new Cache());
        if (cache.Clips.TryGetValue(name, out var known)) return known;
        var clip = ReadClip(library, name);
        cache.Clips[name] = clip;
        return clip;
    }

    /// <summary>The controller of this name with its clips bound, or null when it is missing or broken (logged once).</summary>
    public static ControllerDefinition? Controller(ContentLibrary library, string name)
    {
        var cache = caches.GetValue(library, _ => new Cache());
        if (cache.Controllers.TryGetValue(name, out var known)) return known;
        var controller = ReadController(library, name);
        if (controller is not null)
            foreach (var state in controller.States)
                if (state.ClipName is { } clipName)
                    state.Clip = Clip(library, clipName) ?? ClipDefinition.Empty(clipName);
        cache.Controllers[name] = controller;
        return controller;
    }

    public static string? FindClipFile(ContentLibrary library, string name) =>
        library.FindAsset(Folder, name, ClipExtension) is { } file && !IsController(file) ? file : null;

    public static string? FindControllerFile(ContentLibrary library, string name) =>
        library.FindAsset(Folder, name, ControllerExtension);

    /// <summary>Reads every clip and controller under clips/ strictly and adds what is wrong to <paramref name="errors"/>.</summary>
    public static void ValidateAll(ContentLibrary library, List<ContentError> errors)
    {
        if (library.Resolve(Folder) is not { } dir || !Directory.Exists(dir)) return;
        var seen = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(dir, "*" + ClipExtension, SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var rel = Relative(library, file);
            bool controller = IsController(file);
            var kind = controller ? "controller" : "clip";
            var name = Path.GetFileName(file)[..^(controller ? ControllerExtension : ClipExtension).Length];
            // Names are looked up below the folder by file name alone, so a second file of the same name is never found.
            if (!seen.TryAdd(kind + "|" + name, rel))
            {
                errors.Add(new ContentError(rel, 0, $"another {kind} is named '{name}' ({seen[kind + "|" + name]}); names must be unique"));
                continue;
            }
            if (controller) new ControllerReader(library, rel, errors).Read(file, name);
            else new ClipReader(library, rel, errors).Read(file, name);
        }
    }

    private static ClipDefinition? ReadClip(ContentLibrary library, string name)
    {
        if (FindClipFile(library, name) is not { } file)
        {
            Log.Error($"{Folder}/{name}{ClipExtension}: clip '{name}' does not exist; nothing plays");
            return null;
        }
        var rel = Relative(library, file);
        var found = new List<ContentError>();
        var clip = new ClipReader(library, rel, found).Read(file, name);
        if (found.Count == 0 && clip is not null) return clip;
        LogBroken(found, rel, "the clip plays nothing");
        return null;
    }

    private static ControllerDefinition? ReadController(ContentLibrary library, string name)
    {
        if (FindControllerFile(library, name) is not { } file)
        {
            Log.Error($"{Folder}/{name}{ControllerExtension}: controller '{name}' does not exist; its animators play nothing");
            return null;
        }
        var rel = Relative(library, file);
        var found = new List<ContentError>();
        var controller = new ControllerReader(library, rel, found).Read(file, name);
        if (found.Count == 0 && controller is not null) return controller;
        LogBroken(found, rel, "its animators play nothing");
        return null;
    }

    private static void LogBroken(List<ContentError> found, string rel, string consequence)
    {
        var first = found.Count > 0 ? found[0].ToString() : $"{rel}: unusable";
        var more = found.Count > 1 ? $" (and {found.Count - 1} more in the file)" : "";
        Log.Error($"{first}{more}; {consequence}");
    }

    private static bool IsController(string file) => file.EndsWith(ControllerExtension, StringComparison.OrdinalIgnoreCase);

    private static string Relative(ContentLibrary library, string file) =>
        Path.GetRelativePath(library.Root, file).Replace(Path.DirectorySeparatorChar, '/');

    private sealed class Cache
    {
        public Dictionary<string, ClipDefinition?> Clips { get; } = new(StringComparer.Ordinal);

        public Dictionary<string, ControllerDefinition?> Controllers { get; } = new(StringComparer.Ordinal);
    }
}
