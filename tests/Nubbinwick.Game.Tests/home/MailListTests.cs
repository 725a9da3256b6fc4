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
        var d = deleted.ToList();
        var h = handled.ToList();
        home_script.RemoveCommonIds(d, h);
        Assert.Equal(deletedLeft, d);
        Assert.Equal(handledLeft, h);
    }
}
