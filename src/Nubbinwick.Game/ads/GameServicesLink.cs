/*
 * Does the sign-in and the achievement loading for the ad manager, writing every result into that
 * manager's fields because other components read them there. Activation comes before the first
 * authentication, and both run through callbacks, so the fields change when the service answers. A
 * finished achievement load tells the home screen through its static flags.
 */
using Nubbinwick.Engine;
using Nubbinwick.Platform;

namespace Nubbinwick.Game;

/// <summary>Game services for the ad manager: sign-in, and the achievements loaded into its lists for the home screen's claim list.</summary>
internal sealed class GameServicesLink(AdEngine engine)
{
    public void Configure_play_service()
    {
        try
        {
            // Without a service on this platform nothing is activated, and is_login keeps its
            // value.
            if (GameServices.Current is not { } services) return;
            services.DebugLog = false;
            services.Activate();
            services.Authenticate(success =>
            {
                if (success) engine.is_login = true;
            });
        }
        catch (Exception e)
        {
            Log.Warning($"game services: activation failed ({e.Message})");
        }
    }

    public bool Login()
    {
        engine.is_login = false;
        try
        {
            // Here a refusal is written too, unlike at activation, where only success counts.
            GameServices.Current?.Authenticate(success => engine.is_login = success);
        }
        catch (Exception e)
        {
            Log.Warning($"game services: sign-in failed ({e.Message})");
            return false;
        }
        return engine.is_login;
    }

    public void LoadAchievements()
    {
        if (GameServices.Current is not { } services)
        {
            // No answer will come, so the waiting mark is taken back at once.
            home_script.on_call_load = false;
            return;
        }
        services.LoadAchievements(records =>
        {
            // The answer may come after this ad manager has gone; its lists then go with it.
            if (!engine.IsAlive) return;
            engine.achievement_str = new string[records.Length];
            if (records.Length > 0)
            {
                // The six lists are emptied and refilled together; clearing or filling one alone
                // would shift its indexes against the rest.
                engine.achieve_str_name.Clear();
                engine.achieve_str_inc_not.Clear();
                engine.achieve_str_inc_state.Clear();
                engine.achieve_str_inc_state_total.Clear();
                engine.achieve_str_complete.Clear();
                engine.achieve_des.Clear();
                for (int i = 0; i < records.Length; i++)
                {
                    var info = services.GetAchievement(records[i].Id)
                        ?? new AchievementInfo(records[i].Id, records[i].Id, "", false, 0, 0);
                    engine.achievement_str[i] = info.Name;
                    engine.achieve_str_name.Add(info.Name);
                    engine.achieve_str_inc_not.Add(info.Incremental);
                    engine.achieve_str_inc_state.Add(info.CurrentSteps.ToString(System.Globalization.CultureInfo.InvariantCulture));
                    engine.achieve_str_inc_state_total.Add(info.TotalSteps.ToString(System.Globalization.CultureInfo.InvariantCulture));
                    // Completion comes from the record, the other values from the details, so it
                    // stays right when the details fall back to the id.
                    engine.achieve_str_complete.Add(records[i].Completed);
                    engine.achieve_des.Add(info.Description);
                }
                // The lists count as ready only if there were records and the home screen is still
                // waiting.
                if (home_script.on_call_load) home_script.achievement_load_var = true;
            }
            home_script.on_call_load = false;
        });
    }
}
