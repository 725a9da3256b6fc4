/*
 * Signs the player in to game services and copies the loaded achievements into parallel lists, in
 * which one index stands for one achievement. Configure_play_service activates the service before
 * it authenticates, while Login only authenticates again. loadAchivements gets its answer in a
 * callback and reports to the home screen through two static flags: on_call_load marks a waiting
 * request, and achievement_load_var is raised once the lists are filled.
 */
using Nubbinwick.Engine;
using Nubbinwick.Platform;

namespace Nubbinwick.Game;

// Game services: sign-in, and the achievements loaded for the home screen's claim list.
public partial class AdEngine
{
    public bool is_login;
    public List<string> achieve_str_name = [];
    public List<bool> achieve_str_inc_not = [];
    public List<string> achieve_str_inc_state = [];
    public List<string> achieve_str_inc_state_total = [];
    public List<bool> achieve_str_complete = [];
    public List<string> achieve_des = [];
    public string[]? achievement_str;

    private void Configure_play_service()
    {
        try
        {
            if (GameServices.Current is not { } services) return;
            services.DebugLog = false;
            services.Activate();
            services.Authenticate(success =>
            {
                // Only success is recorded, so a failed answer leaves is_login as it was.
                if (success) is_login = true;
            });
        }
        catch (Exception e)
        {
            Log.Warning($"game services: activation failed ({e.Message})");
        }
    }

    public bool Login()
    {
        // Cleared first, so a missing service or a silent one gives false.
        is_login = false;
        try
        {
            GameServices.Current?.Authenticate(success => is_login = success);
        }
        catch (Exception e)
        {
            Log.Warning($"game services: sign-in failed ({e.Message})");
            return false;
        }
        // Tells what the callback has reported by now; a later answer still changes is_login.
        return is_login;
    }

    public void loadAchivements()
    {
        if (GameServices.Current is not { } services)
        {
            home_script.on_call_load = false;
            return;
        }
        services.LoadAchievements(records =>
        {
            // The answer may come after this ad manager has gone; its lists then go with it.
            if (!IsAlive) return;
            // The array is replaced even by an empty answer, while the lists then keep their
            // former entries.
            achievement_str = new string[records.Length];
            if (records.Length > 0)
            {
                achieve_str_name.Clear();
                achieve_str_inc_not.Clear();
                achieve_str_inc_state.Clear();
                achieve_str_inc_state_total.Clear();
                achieve_str_complete.Clear();
                achieve_des.Clear();
                for (int i = 0; i < records.Length; i++)
                {
                    // An achievement without details is listed under its id, not incremental, with
                    // "0" of "0" steps.
                    var info = services.GetAchievement(records[i].Id)
                        ?? new AchievementInfo(records[i].Id, records[i].Id, "", false, 0, 0);
                    achievement_str[i] = info.Name;
                    achieve_str_name.Add(info.Name);
                    achieve_str_inc_not.Add(info.Incremental);
                    achieve_str_inc_state.Add(info.CurrentSteps.ToString(System.Globalization.CultureInfo.InvariantCulture));
                    achieve_str_inc_state_total.Add(info.TotalSteps.ToString(System.Globalization.CultureInfo.InvariantCulture));
                    achieve_str_complete.Add(records[i].Completed);
                    achieve_des.Add(info.Description);
                }
                // Must be read before the line below lowers on_call_load, or the home screen would
                // not learn of the filled lists.
                if (home_script.on_call_load) home_script.achievement_load_var = true;
            }
            home_script.on_call_load = false;
        });
    }
}
