using System.Globalization;
using Nubbinwick.Engine;
using Nubbinwick.UI;

namespace Nubbinwick.Game;

/// <summary>
/// The claim button of a row of the achievement list: pays the fish of the reward slot its button names
/// ("claim1" to "claim19"). Reward slot N is stored at index N − 1 of the claim arrays.
/// </summary>
public class achievement_claim : Behaviour
{
    public const int RewardSlots = 19;
    public const int FriendTiers = 5;

    /// <summary>Fish paid for reward slot N, at index N − 1.</summary>
    public int[] claim_fish_amount = [1, 10, 15, 25, 50, 1, 5, 1, 5, 20, 10, 10, 5, 2, 5, 5, 5, 50, 100];

    public void claim_fish()
    {
        SoundHandler.isfish_transfer = true;
        var name = ButtonMessage.BtnName ?? "";
        if (name.Length <= 5 || !int.TryParse(name.AsSpan(5), NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < 1 || n > RewardSlots)
        {
            Log.Error($"The claim button '{name}' names no reward slot from 1 to {RewardSlots}; nothing is paid.");
            return;
        }

        StoreManagerScript.EnsureLoaded();
        // The reward marked received and its fish are written together or not at all.
        using var exchange = Settings.Transaction();
        var received = StoreManagerScript.claim_received;
        // A reward is paid once: a second press of a button that is on its way out pays nothing.
        bool paid = received[n - 1];
        if (n <= FriendTiers && !received[n - 1])
            for (int tier = n; tier >= 1; tier--) received[tier - 1] = true;
        received[n - 1] = true;
        ArrayPrefs.SetBoolArray("claim_rec_done", received);

        if (!paid) Counter.Raise("fish_amount", claim_fish_amount[n - 1]);
        Labels.Show(GameObject.Find("claim" + n.ToString(CultureInfo.InvariantCulture)), false);
        if (n >= FriendTiers) Labels.Show(Transform.Find("achi1"), true);
    }
}
