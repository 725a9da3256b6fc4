using Nubbinwick.Engine;
using Nubbinwick.UI;

namespace Nubbinwick.Game;

/// <summary>
/// Makes the heart mail's rows from the engine's request lists: one row per entry, named by the request id, with the
/// friend's id in its label "id" and the friend's name in "name". Ids are outside text: one holding "," or "/" would
/// not name a row safely and is dropped, and so is an id already handled or already shown.
/// </summary>
public static class mail_rows
{
    public const string RequestRow = "Prefabs/mail_request_row";
    public const string ReceiveRow = "Prefabs/mail_receive_row";

    /// <summary>Adds the rows not yet there; returns how many rows the list now shows.</summary>
    public static int Fill(GameObject? parent, string resource, IReadOnlyList<string> requestIds, IReadOnlyList<string> friendIds,
        IReadOnlyList<string> names, ICollection<string> handled, Func<string, WebPicture?>? pictureOf = null)
    {
        if (parent is null) return 0;
        int count = requestIds.Count, shown = 0;
        for (int k = 0; k < count; k++)
        {
            var id = requestIds[k];
            if (!UsableId(id) || handled.Contains(id)) continue;
            if (Named(parent.Transform, id) is { } existing)
            {
                if (existing.GameObject.ActiveSelf) shown++;
                continue;
            }
            if (Template(resource) is not { } template) return shown;
            var row = GameObject.Instantiate(template, parent.Transform);
            row.Name = id;
            Labels.Set(row.Transform.Find("id"), k < friendIds.Count ? friendIds[k] : "");
            Labels.Set(row.Transform.Find("name"), k < names.Count ? names[k] : "");
            if (k < friendIds.Count && pictureOf?.Invoke(friendIds[k]) is { } picture && row.Transform.Find("photo")?.GetComponent<UiTexture>() is { } photo)
                photo.Picture = picture;
            shown++;
        }
        if (parent.GetComponent<UiGrid>() is { } grid) grid.Reposition();
        return shown;
    }

    /// <summary>A row resource of the content; a missing one is logged and makes no row.</summary>
    public static GameObject? Template(string resource)
    {
        if (GameRuntime.Current.Content.ResourceExists(resource)) return Resources.Load(resource);
        Log.Error($"The row resource '{resource}' is not in the content; no row is made.");
        return null;
    }

    /// <summary>An id that can name an object: not empty, and no "," or "/" (a path separator in a find).</summary>
    public static bool UsableId(string? id) => !string.IsNullOrEmpty(id) && !id.Contains(',') && !id.Contains('/');

    /// <summary>The row's friend id, from its label "id".</summary>
    public static string FriendId(Transform row) => row.Find("id")?.GetComponent<UiLabel>()?.Text ?? "";

    /// <summary>The child of exactly this name, shown or not.</summary>
    public static Transform? Named(Transform parent, string name)
    {
        foreach (var child in parent.Children)
            if (child.GameObject.Name == name) return child;
        return null;
    }
}
