/*
 * Checks how ids that stand in both the deleted-mail list and the handled list are taken out of
 * both. The list operation is first run alone over a table of cases, then through the home screen.
 * That second test gives the stored arrays and the engine object's lists the same ids, so what
 * storage holds after the call shows whether the screen wrote the result back.
 */
using Nubbinwick.Engine;
using Nubbinwick.Game;

namespace Nubbinwick.Game.Tests;

public sealed class MailListTests
{
    public static TheoryData<string[], string[], string[], string[]> Cases => new()
    {
        // deleted, handled -> deleted left, handled left
        { ["1", "2", "3"], ["2"], ["1", "3"], [] },
        { ["1", "2"], ["2", "1", "9"], [], ["9"] },
        { ["5", "5", "6"], ["5"], ["5", "6"], [] },
        { [], ["4"], [], ["4"] },
        { ["7"], [], ["7"], [] },
        { ["a", "b", "c"], ["c", "b", "a"], [], [] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Ids_both_confirmed_deleted_and_already_handled_leave_both_lists(string[] deleted, string[] handled, string[] deletedLeft, string[] handledLeft)
    {
        // The call edits the lists it is given, so the case arrays are copied first. Ids pair off
        // one for one: 5, 5, 6 against a single 5 leaves 5, 6.
        var d = deleted.ToList();
        var h = handled.ToList();
        home_script.RemoveCommonIds(d, h);
        Assert.Equal(deletedLeft, d);
        Assert.Equal(handledLeft, h);
    }

    [Theory]
    [InlineData(false, "1,2,3", "2")]
    [InlineData(true, "1,3", "")]
    public void The_home_screen_stores_what_is_left_of_the_engine_lists_only_for_a_logged_in_player(bool loggedIn, string deletedKey, string handledKey)
    {
        using var s = new HomeSession(() =>
        {
            ArrayPrefs.SetStringArray("add_deleted_mail_entry", ["1", "2", "3"]);
            ArrayPrefs.SetStringArray("delete_fb_entry", ["2"]);
        }, survivors: () =>
        {
            // The engine object as the start-up leaves it: its lists loaded, its own start long done.
            var engine = new GameObject("Engine").AddComponent<quorvelin_engine>();
            engine.Enabled = false;
            engine.mail_delete_list = ["1", "2", "3"];
            engine.mail_rec_delete_arr = ["2"];
        });
        s.Home.al_login = loggedIn;
        s.Home.delete_comp_add_delete_mail();
        Assert.Equal(deletedKey, string.Join(",", ArrayPrefs.GetStringArray("add_deleted_mail_entry")));
        // An emptied handled list must leave no key behind, not a stored empty array.
        Assert.Equal(handledKey.Length > 0, Settings.HasKey("delete_fb_entry"));
        Assert.Equal(handledKey, string.Join(",", ArrayPrefs.GetStringArray("delete_fb_entry")));
    }
}
