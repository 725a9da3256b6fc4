/*
 * Lists the achievements cached in AdEngine as rows and gives the paying ones a claim button.
 * ach_claim_fn requests the load, or a login when nobody is signed in; build_claim_list makes the
 * rows in cache order, and close_ach_prompt destroys them by the names they were given. Rows
 * depend on each other: the height of one comes from previous_height and the flags left by those
 * above it, so they must be built in order from a cleared state. The number in a button's name is
 * what achievement_claim reads to choose the payment.
 */
using System.Globalization;
using System.Numerics;
using Nubbinwick.Engine;
using Nubbinwick.Platform;

namespace Nubbinwick.Game;

// The achievement claim list of the home screen: opened once the game services have loaded the achievements,
// one row per achievement, and a claim button on the rows of the 14 achievements that pay fish.
public partial class home_script
{
    /// <summary>
    /// Has no entry in RewardRows because its row pays through slots 1 to 5, the friend tiers.
    /// </summary>
    public const string FriendsName = "More Friend More Fun";

    /// <summary>The achievements that pay fish, by the exact name the game services report, with their reward slot (1 to 19) and text.</summary>
    public static readonly IReadOnlyDictionary<string, (int Slot, string Reward)> RewardRows = new Dictionary<string, (int, string)>(StringComparer.Ordinal)
    {
        // Names are matched character for character, so even the double space in "Collect  20
        // Stars" counts; a name that differs gets a plain row without a reward.
        ["First Time to Send Life"] = (6, "1 Fish"),
        ["Ten Times to Send Life"] = (7, "5 Fish"),
        ["First Time to Replay Mission"] = (8, "1 Fish"),
        ["Collect  20 Stars in single launch."] = (9, "5 Fish"),
        ["Collect 100 Stars."] = (10, "20 Fish"),
        ["50 days completed"] = (12, "10 Fish"),
        ["Complete 10 achievements."] = (13, "5 Fish"),
        ["Complete any 2 levels with 3 Caramels in one time without repetition."] = (14, "2 Fish"),
        ["Complete any 5 levels with 3 Caramels in one time without repetition."] = (15, "5 Fish"),
        ["Ten Times complete single level with 3 Caramels."] = (16, "5 Fish"),
        ["Complete 1 month."] = (17, "5 Fish"),
        ["Accept 50 lifes from your friends."] = (18, "50 Fish"),
        ["Accept 100 lifes from your friends."] = (19, "100 Fish"),
    };

    public const float RowX = -1.55f;

    public void ach_claim_fn()
    {
        if (GameServices.Current is not { } services || !services.IsSignedIn)
        {
            Calls.On(AdEngine._instance, "Login");
            return;
        }
        // Raised before the request, so the flag is already set should the load answer within the
        // call.
        on_call_load = true;
        Calls.On(AdEngine._instance, "loadAchivements");
    }

    public void close_ach_prompt()
    {
        if (AdEngine._instance?.achieve_str_name is { } names && achieve_parent != null)
        {
            for (int i = 0; i < names.Count; i++)
            {
                // The index runs over the cached names, so the list must not shrink while the
                // panel is open, or the surplus rows would stay. An index whose template failed to
                // load has no row and is skipped.
                var row = achieve_parent.Transform.Find(RowName(i));
                if (row is not null) GameObject.Destroy(row.GameObject);
            }
        }
        Labels.Show(ClaimPanel, false);
    }

    private static Transform? ClaimPanel => GameObject.Find("UI Root")?.Transform.Find("achieve_claim");

    private static string RowName(int k) => "achieve_nam" + k.ToString(CultureInfo.InvariantCulture);

    partial void build_claim_list()
    {
        GetComponent<achieve_script>()?.friend_fish();
        achievement_load_var = false;
        // AddRow reads these as the state left by the rows above; values from an earlier opening
        // would put the new rows at wrong heights.
        flag_after_ff = more_friend_part = after_more_friend_load = false;
        previous_height = 0f;
        Calls.On(AdEngine._instance, "Hide_Ads");

        var cache = AdEngine._instance;
        if (cache == null || cache.achieve_str_name.Count == 0) return;
        Labels.Show(ClaimPanel, true);
        // The rows read claim_received and claim_arr, so both must be loaded before the first one
        // is built.
        StoreManagerScript.EnsureLoaded();
        for (int k = 0; k < cache.achieve_str_name.Count; k++) AddRow(cache, k);
    }

    private void AddRow(AdEngine cache, int k)
    {
        var name = cache.achieve_str_name[k];
        more_friend_part = name == FriendsName;
        // Starts as true so that an unlocked achievement without a reward takes the "taken" branch
        // of ShowState and shows its mark, not a claim button.
        bool rewardTaken = true;
        var resource = more_friend_part ? "achieve_fb_friend" : RewardRows.ContainsKey(name) ? "achieve_descr" : "achieve_normal";
        if (Resources.Load(resource) is not { } template)
        {
            Log.Error($"The row resource '{resource}' does not load; the achievement '{name}' gets no row.");
            return;
        }
        var row = GameObject.Instantiate(template).Transform;

        if (RewardRows.TryGetValue(name, out var reward))
        {
            Labels.Set(row.Find("achieve_desc"), reward.Reward);
            var button = row.Find("claim1");
            // The new name selects the payment: "First Time to Replay Mission" becomes "claim8".
            // Later lookups must use this name, which is why ShowState and HideClaims search all
            // slots.
            if (button is not null) button.GameObject.Name = "claim" + reward.Slot.ToString(CultureInfo.InvariantCulture);
            rewardTaken = At(StoreManagerScript.claim_received, reward.Slot - 1);
            if (rewardTaken && button is not null) Labels.Show(button, false);
        }
        else if (more_friend_part)
        {
            bool offered = false;
            // Goes from the highest tier down and offers the first one that is reached but not
            // received. With tiers 1 and 2 received and 4 reached, tier 5 is passed over, images 1
            // to 4 are shown and the button becomes "claim4". Stopping there is enough, as
            // claiming a tier also marks the lower ones received.
            for (int tier = achievement_claim.FriendTiers; tier >= 1; tier--)
            {
                if (At(StoreManagerScript.claim_received, tier - 1))
                {
                    Labels.Show(row.Find("img" + tier), true);
                    continue;
                }
                if (!At(StoreManagerScript.claim_arr, tier - 1)) continue;
                for (int t = 1; t <= tier; t++) Labels.Show(row.Find("img" + t), true);
                var button = row.Find("claim1");
                Labels.Show(button, true);
                if (button is not null) button.GameObject.Name = "claim" + tier.ToString(CultureInfo.InvariantCulture);
                offered = true;
                break;
            }
            if (!offered) Labels.Show(row.Find("claim1"), false);
            Labels.Show(row.Find("achi1"), false);
        }

        // The parent comes first because the rotation, scale and position set below are relative
        // to it.
        row.SetParent(achieve_parent?.Transform, keepWorldPosition: false);
        row.LocalEulerAngles = Vector3.Zero;
        row.LocalScale = Vector3.One;
        // Rows 0, 1 and 2 lie at 80, -10 and -100. A friend row next goes to -235, the row after
        // it to -372, and later ones follow in steps of 90. A previous_height of 0 means no row
        // yet, which is unambiguous here since 80 - 90k is not 0 for any whole k.
        float y;
        if (more_friend_part)
        {
            y = previous_height == 0f ? 37f : previous_height - 135f;
            after_more_friend_load = true;
        }
        else if (!after_more_friend_load) y = 80f - 90f * k;
        else if (!flag_after_ff)
        {
            y = previous_height - 137f;
            flag_after_ff = true;
        }
        else y = previous_height - 90f;
        previous_height = y;
        row.LocalPosition = new Vector3(RowX, y, 0f);

        Labels.Set(row.Find("achieve_name"), name);
        // The friend row is left out because its tiers have already decided its button and images.
        if (!more_friend_part) ShowState(row, cache, k, rewardTaken);
        row.GameObject.Name = RowName(k);
    }

    private static void ShowState(Transform row, AdEngine cache, int k, bool rewardTaken)
    {
        bool unlocked = At(cache.achieve_str_complete, k);
        if (!unlocked)
        {
            // With the flag set, a state of 12 and a total of 50 read "(12/50)".
            if (At(cache.achieve_str_inc_not, k))
                Labels.Set(row.Find("inc_text"), "(" + Entry(cache.achieve_str_inc_state, k) + "/" + Entry(cache.achieve_str_inc_state_total, k) + ")");
            else Labels.Show(row.Find("inc_text"), false);
            Labels.Show(row.Find("achi1"), false);
            HideClaims(row);
        }
        else if (rewardTaken)
        {
            // A row without the mark object keeps its text and buttons as they are.
            if (row.Find("achi1") is not { } mark) return;
            Labels.Show(mark, true);
            Labels.Show(row.Find("inc_text"), false);
            HideClaims(row);
        }
        else
        {
            for (int n = 1; n <= achievement_claim.RewardSlots; n++)
            {
                // The button may carry any slot number after the renaming in AddRow, so the lowest
                // one present is shown and the search ends.
                if (row.Find("claim" + n) is not { } button) continue;
                Labels.Show(button, true);
                break;
            }
            Labels.Show(row.Find("inc_text"), false);
            Labels.Show(row.Find("achi1"), false);
        }
    }

    private static void HideClaims(Transform row)
    {
        for (int n = 1; n <= achievement_claim.RewardSlots; n++) Labels.Show(row.Find("claim" + n), false);
    }

    /// <summary>
    /// The cached lists run parallel to the names but may be shorter; a missing entry counts as
    /// false, that is, not unlocked or not received.
    /// </summary>
    private static bool At(IReadOnlyList<bool> list, int i) => i >= 0 && i < list.Count && list[i];

    private static string Entry(IReadOnlyList<string> list, int i) => i >= 0 && i < list.Count ? list[i] : "0";
}
