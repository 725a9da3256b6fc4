/*
 * Fills the home screen's claim panel from the achievement lists held by AdEngine. Build resets
 * the layout state on the home screen and adds the rows in list order; that order matters, because
 * each row's height can depend on the one before. A row with a reward and the friends' row get
 * their claim button renamed to the slot or tier it stands for. Close finds the rows again by
 * their names and destroys them.
 */
using System.Globalization;
using System.Numerics;
using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>
/// Builds the achievement claim list of the home screen: one row per achievement the game services loaded, laid
/// out down the list (the friends' row a little taller), and a claim button on the rows whose fish are due. The
/// layout state stays on the screen's public fields, as before.
/// </summary>
internal sealed class ClaimListBuilder(home_script home)
{
    public static Transform? ClaimPanel => GameObject.Find("UI Root")?.Transform.Find("achieve_claim");

    /// <summary>
    /// AddRow and Close must agree on this name, as it is the only link to a row once it is built.
    /// The index counts from 0.
    /// </summary>
    public static string RowName(int k) => "achieve_nam" + k.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The flags and the height must be reset before the first row, or the layout would carry on
    /// from the last build. With no achievements loaded it stops before showing the panel.
    /// </summary>
    public void Build()
    {
        home.GetComponent<achieve_script>()?.friend_fish();
        home_script.achievement_load_var = false;
        home.flag_after_ff = home.more_friend_part = home.after_more_friend_load = false;
        home.previous_height = 0f;
        Calls.On(AdEngine._instance, "Hide_Ads");

        var cache = AdEngine._instance;
        if (cache == null || cache.achieve_str_name.Count == 0) return;
        Labels.Show(ClaimPanel, true);
        // Must come before the rows, which read the claim arrays of StoreManagerScript.
        StoreManagerScript.EnsureLoaded();
        for (int k = 0; k < cache.achieve_str_name.Count; k++) AddRow(cache, k);
    }

    /// <summary>Takes the rows down again, as the list's close button does.</summary>
    public void Close()
    {
        if (AdEngine._instance?.achieve_str_name is { } names && home.achieve_parent != null)
        {
            // Goes by the present number of names, so the list must not shrink while rows are up.
            // An index whose row was never made is passed over.
            for (int i = 0; i < names.Count; i++)
            {
                var row = home.achieve_parent.Transform.Find(RowName(i));
                if (row is not null) GameObject.Destroy(row.GameObject);
            }
        }
        Labels.Show(ClaimPanel, false);
    }

    private void AddRow(AdEngine cache, int k)
    {
        var name = cache.achieve_str_name[k];
        home.more_friend_part = name == home_script.FriendsName;
        // Stays true for an achievement without a reward, so that once unlocked it gets the done
        // mark and no claim button.
        bool rewardTaken = true;
        var resource = home.more_friend_part ? "achieve_fb_friend" : home_script.RewardRows.ContainsKey(name) ? "achieve_descr" : "achieve_normal";
        if (Resources.Load(resource) is not { } template)
        {
            Log.Error($"The row resource '{resource}' does not load; the achievement '{name}' gets no row.");
            return;
        }
        var row = GameObject.Instantiate(template).Transform;

        if (home_script.RewardRows.TryGetValue(name, out var reward))
        {
            Labels.Set(row.Find("achieve_desc"), reward.Reward);
            var button = row.Find("claim1");
            // The slot counts from 1 and the array from 0: slot 4 makes "claim4" and reads entry
            // 3. ShowState later finds the button under this new name.
            if (button is not null) button.GameObject.Name = "claim" + reward.Slot.ToString(CultureInfo.InvariantCulture);
            rewardTaken = At(StoreManagerScript.claim_received, reward.Slot - 1);
            if (rewardTaken && button is not null) Labels.Show(button, false);
        }
        else if (home.more_friend_part) OfferFriendTier(row);

        // The parent comes first, since the angles, scale and position below are relative to it.
        row.SetParent(home.achieve_parent?.Transform, keepWorldPosition: false);
        row.LocalEulerAngles = Vector3.Zero;
        row.LocalScale = Vector3.One;
        float y = NextRowY(k);
        home.previous_height = y;
        row.LocalPosition = new Vector3(home_script.RowX, y, 0f);

        Labels.Set(row.Find("achieve_name"), name);
        // The friends' row is left out because OfferFriendTier has already set its marks and
        // button.
        if (!home.more_friend_part) ShowState(row, cache, k, rewardTaken);
        row.GameObject.Name = RowName(k);
    }

    /// <summary>The friends' row shows a mark per tier taken and offers the highest tier due but not taken.</summary>
    private static void OfferFriendTier(Transform row)
    {
        bool offered = false;
        // Going down finds the highest tier first. If tier 1 is taken and tier 2 is due, img1 and
        // img2 are lit, the button becomes "claim2" and the loop ends; lighting every mark up to
        // the tier covers the lower ones that the break skips.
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

    /// <summary>
    /// Call it once for each row, in order, as it moves the flags on. With the friends' row third,
    /// the heights run 80, -10, -145, -282, -372. With it first, they run 37, -100, -190; a
    /// previous height of 0 means no row yet, a value 80 - 90 * k cannot give.
    /// </summary>
    private float NextRowY(int k)
    {
        if (home.more_friend_part)
        {
            home.after_more_friend_load = true;
            return home.previous_height == 0f ? 37f : home.previous_height - 135f;
        }
        if (!home.after_more_friend_load) return 80f - 90f * k;
        if (!home.flag_after_ff)
        {
            home.flag_after_ff = true;
            return home.previous_height - 137f;
        }
        return home.previous_height - 90f;
    }

    private static void ShowState(Transform row, AdEngine cache, int k, bool rewardTaken)
    {
        bool unlocked = At(cache.achieve_str_complete, k);
        if (!unlocked)
        {
            // A true entry is what brings up the progress text, such as "(3/10)".
            if (At(cache.achieve_str_inc_not, k))
                Labels.Set(row.Find("inc_text"), "(" + Entry(cache.achieve_str_inc_state, k) + "/" + Entry(cache.achieve_str_inc_state_total, k) + ")");
            else Labels.Show(row.Find("inc_text"), false);
            Labels.Show(row.Find("achi1"), false);
            HideClaims(row);
        }
        else if (rewardTaken)
        {
            if (row.Find("achi1") is not { } mark) return;
            Labels.Show(mark, true);
            Labels.Show(row.Find("inc_text"), false);
            HideClaims(row);
        }
        else
        {
            // The button may have been renamed to its slot, so the numbers are tried in turn and
            // the first one found is shown.
            for (int n = 1; n <= achievement_claim.RewardSlots; n++)
            {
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
    /// An index outside the list reads as false, so lists of unequal length count as locked, not
    /// due or not taken instead of throwing.
    /// </summary>
    private static bool At(IReadOnlyList<bool> list, int i) => i >= 0 && i < list.Count && list[i];

    private static string Entry(IReadOnlyList<string> list, int i) => i >= 0 && i < list.Count ? list[i] : "0";
}
