using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>
/// The heart mail's two lists of request ids: those confirmed deleted and those already handled. An id in both is
/// done with and leaves both; what is left of each is stored (or its key deleted when nothing is).
/// </summary>
internal static class MailDeleteLists
{
    public const string DeletedKey = "add_deleted_mail_entry";
    public const string HandledKey = "delete_fb_entry";

    public static void Tidy(quorvelin_engine engine)
    {
        var deleted = engine.mail_delete_list;
        var handled = engine.mail_rec_delete_arr;
        RemoveCommonIds(deleted, handled);
        Store(deleted, DeletedKey);
        Store(handled, HandledKey);
    }

    public static void RemoveCommonIds(List<string>? deleted, List<string>? handled)
    {
        if (deleted is null || handled is null) return;
        bool removed = true;
        while (removed)
        {
            removed = false;
            foreach (var id in deleted)
            {
                if (!handled.Contains(id)) continue;
                deleted.Remove(id);
                handled.Remove(id);
                removed = true;
                break;
            }
        }
    }

    private static void Store(List<string>? list, string key)
    {
        if (list is null) return;
        if (list.Count > 0) ArrayPrefs.SetStringArray(key, list.ToArray());
        else if (Settings.HasKey(key)) Settings.DeleteKey(key);
    }
}
