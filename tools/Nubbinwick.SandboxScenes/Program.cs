using System.Globalization;
using System.Text;
using Nubbinwick.SandboxScenes;

// Writes the earlier menu flow's documents: the menu, the 100 per-level sandboxes, "gameplay", the number and
// world sprites, and the pipe's clip. Run from the repository root:
//   dotnet run --project tools/Nubbinwick.SandboxScenes
// The output is deterministic; the generated files are kept in the repository like any other content.
var root = args.Length > 0 ? args[0] : Directory.GetCurrentDirectory();
var content = Path.Combine(root, "content");
if (!Directory.Exists(content))
{
    Console.Error.WriteLine($"no content folder under {root}: run from the repository root");
    return 1;
}

void Write(string relative, string text)
{
    var path = Path.Combine(content, relative);
    Directory.CreateDirectory(Path.GetDirectoryName(path)!);
    File.WriteAllText(path, text.Replace("\r\n", "\n"), new UTF8Encoding(false));
}

for (var n = 1; n <= 100; n++) Write($"sprites/earlier/{n}.svg", Sprites.Number(n));
Write("sprites/earlier/lock.svg", Sprites.Lock());
foreach (var (name, svg) in Sprites.Worlds()) Write($"sprites/earlier/{name}.svg", svg);
foreach (var (name, svg) in Sprites.Sandbox()) Write($"sprites/earlier/{name}.svg", svg);
foreach (var (name, yaml) in Scenes.SugarTemplates()) Write($"resources/Prefabs/{name}.yaml", yaml);
Write("clips/earlier/cup_fall.yaml", Scenes.PipeClip);
Write("scenes/menu.yaml", Menu.Scene());
Write("scenes/gameplay.yaml", Scenes.Gameplay());
for (var n = 1; n <= 50; n++)
{
    Write($"scenes/Lv{n}.yaml", Scenes.Sandbox("Lv", n));
    Write($"scenes/Lvw{n}.yaml", Scenes.Sandbox("Lvw", n));
}
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"wrote the menu, gameplay, 100 sandboxes and {100 + 1 + 6} sprites under {content}"));
return 0;
