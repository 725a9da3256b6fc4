namespace Nubbinwick.Desktop.Hosting;

/// <summary>
/// The content folder beside the program. Resolved from the program's own folder, never the working directory,
/// so the game starts the same from a shortcut, a terminal anywhere or `dotnet run`.
/// </summary>
internal static class ContentFolder
{
    public static string Root { get; } = Path.Combine(AppContext.BaseDirectory, "content");

    public static string Sprites => Path.Combine(Root, "sprites");

    public static string Fonts => Path.Combine(Root, "fonts");

    public static string Sounds => Path.Combine(Root, "sounds");

    public static string Scenes => Path.Combine(Root, "scenes");
}
