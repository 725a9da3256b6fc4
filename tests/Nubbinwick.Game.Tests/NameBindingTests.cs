/*
 * Two separate searches look for names that lead nowhere. The first loads each scene and resource
 * through the content library, walks its object tree, and asks of every button and clip event
 * whether a receiver has the method. The second reads the game's source as text, picks out calls
 * with a quoted name by pattern, and looks the name up by reflection in the compiled game. Both
 * gather their misses in a list and assert once at the end, so one run shows them all.
 */
using System.Collections;
using System.Reflection;
using System.Text.RegularExpressions;
using Nubbinwick.Engine;
using Nubbinwick.UI;

namespace Nubbinwick.Game.Tests;

/// <summary>
/// Calls by name that only fail at run time, and then only as one debug line: the handlers buttons send to, the
/// methods clips call through their events, and the routines and delayed calls the game starts by a written name.
/// Each must reach a method, so a typo fails here instead of doing nothing in front of a player.
/// </summary>
public sealed class NameBindingTests
{
    private static readonly ContentLibrary Library = new(ContentLibrary.DefaultRoot());

    public static TheoryData<string> Documents()
    {
        var data = new TheoryData<string>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(Library.Root, "scenes"), "*.yaml").Order(StringComparer.Ordinal))
            data.Add("scenes/" + Path.GetFileNameWithoutExtension(file));
        foreach (var file in Directory.EnumerateFiles(Path.Combine(Library.Root, "resources"), "*.yaml", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            data.Add("resources/" + Path.GetRelativePath(Path.Combine(Library.Root, "resources"), file)[..^".yaml".Length].Replace('\\', '/'));
        return data;
    }

    [Theory]
    [MemberData(nameof(Documents))]
    public void Every_button_handler_and_clip_event_of_a_document_reaches_a_method(string document)
    {
        // A scene gives several top objects and a resource one; a null from either loader becomes
        // an empty list.
        IReadOnlyList<GameObject> tops = document.StartsWith("scenes/", StringComparison.Ordinal)
            ? Library.LoadScene(document["scenes/".Length..]) ?? []
            : Library.LoadResource(document["resources/".Length..]) is { } one ? [one] : [];

        var unbound = new List<string>();
        foreach (var obj in tops.SelectMany(Tree))
        {
            foreach (var button in obj.GetComponents<ButtonMessage>())
            {
                if (string.IsNullOrEmpty(button.FunctionName)) continue;
                // A button without a target sends to the object it sits on. With IncludeChildren,
                // one object with the method anywhere in the target's tree is enough.
                var target = button.Target ?? obj;
                var receivers = button.IncludeChildren ? Tree(target) : [target];
                if (!receivers.Any(r => MethodCalls.CanSend(r, button.FunctionName, typeof(GameObject))))
                    unbound.Add($"button '{PathOf(obj)}' sends '{button.FunctionName}' to '{PathOf(target)}', which has no such method");
            }

            // Event names come from two places, the clips of an animator's controller and the
            // clips a clip player holds itself. Animators without a controller are left out, and
            // Distinct below reports a name once per object however many clips call it.
            var calls = obj.GetComponents<Animator>().Where(a => a.Controller is not null).SelectMany(a => ClipEventNames.Of(Library, a.Controller!))
                .Concat(obj.GetComponents<ClipPlayer>().SelectMany(p => p.DocumentClips).SelectMany(c => ClipEventNames.Of(Library, c)));
            foreach (var call in calls.Distinct(StringComparer.Ordinal))
            {
                // An event may carry an argument; a method taking any one argument or none will do.
                if (!MethodCalls.CanSend(obj, call, typeof(object)) && !HasOneArgumentMethod(obj, call))
                    unbound.Add($"a clip of '{PathOf(obj)}' calls '{call}', which no component of it has");
            }
        }

        Assert.True(unbound.Count == 0, string.Join(Environment.NewLine, unbound));
    }

    [Fact]
    public void Every_routine_and_delayed_call_started_by_a_written_name_is_a_method_of_its_component()
    {
        // The lookbehind refuses a verb that follows a dot or a word character, so
        // `other.Invoke("Foo")` is passed over: its method would belong to another type than the
        // one checked here. Names held in variables do not match either.
        var call = new Regex(@"(?<![\w.])(?<verb>StartRoutine|StopRoutine|Invoke|CancelInvoke)\(\s*""(?<name>[^""]+)""", RegexOptions.Compiled);
        var declared = new Regex(@"\bclass\s+(?<type>\w+)", RegexOptions.Compiled);
        var source = Path.Combine(RepositoryRoot(), "src", "Nubbinwick.Game");
        var game = typeof(SharedState).Assembly;

        var unbound = new List<string>();
        var seen = 0;
        foreach (var file in Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories))
        {
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)) continue;
            var text = File.ReadAllText(file);
            // The first class named in a file stands for the whole file, and all calls in it are
            // checked against that type. A file without a class is skipped.
            if (declared.Match(text) is not { Success: true } typeMatch) continue;
            // A class not found in the assembly gives null, and each call in its file is then
            // reported with '?' as the type. Two types of the same simple name make
            // SingleOrDefault throw.
            var type = game.GetTypes().SingleOrDefault(t => t.Name == typeMatch.Groups["type"].Value);
            foreach (Match m in call.Matches(text))
            {
                seen++;
                var name = m.Groups["name"].Value;
                var verb = m.Groups["verb"].Value;
                // Only a method without parameters counts, public or not. Reflection does not
                // return a base class's private methods here, so a name that exists only as one of
                // those is reported.
                var method = type?.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
                var line = text[..m.Index].Count(c => c == '\n') + 1;
                var where = $"{Path.GetRelativePath(source, file)}:{line}";
                if (method is null)
                    unbound.Add($"{where}: {verb} '{name}', which '{type?.Name ?? "?"}' does not have");
                else if (verb.EndsWith("Routine", StringComparison.Ordinal) && !typeof(IEnumerator).IsAssignableFrom(method.ReturnType))
                    unbound.Add($"{where}: {verb} '{name}', which is not a routine");
            }
        }

        // With no call found the list of misses is empty too, and the test would pass without
        // checking anything.
        Assert.True(seen > 0, "no routine started by name was found: the source folder moved?");
        Assert.True(unbound.Count == 0, string.Join(Environment.NewLine, unbound));
    }

    private static IEnumerable<GameObject> Tree(GameObject root)
    {
        yield return root;
        foreach (var child in root.Transform.Children)
            foreach (var below in Tree(child.GameObject))
                yield return below;
    }

    /// <summary>
    /// GetMethods with a filter copes with overloads, where GetMethod by name alone would throw on
    /// an ambiguous match.
    /// </summary>
    private static bool HasOneArgumentMethod(GameObject obj, string name) =>
        obj.Components.Any(c => c.GetType().GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Any(m => m.Name == name && m.GetParameters().Length == 1));

    private static string PathOf(GameObject obj) =>
        obj.Transform.Parent is { } parent ? PathOf(parent.GameObject) + "/" + obj.Name : obj.Name;

    /// <summary>
    /// Climbs from the test output folder to the first folder holding the solution file, since the
    /// source is read from disk and the test must run inside the repository.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Nubbinwick.sln"))) return dir.FullName;
        throw new InvalidOperationException("the repository root (Nubbinwick.sln) is not above " + AppContext.BaseDirectory);
    }
}
