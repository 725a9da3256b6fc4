namespace Nubbinwick.Game;

/// <summary>
/// The statics that cross components live for the whole process and nothing resets them on a scene load;
/// this puts every one back to its initial value, as a fresh start of the program would.
/// </summary>
public static class SharedState
{
    public static void Reset()
    {
        cup_manager.ResetStatics();
        load_level.ResetStatics();
        edit_particle_generator.ResetStatics();
        timer_add.ResetStatics();
        candy_add.ResetStatics();
        character_ingame.ResetStatics();
        hand_trail.ResetStatics();
        hand_trail1.ResetStatics();
        quorvelin_engine.ResetStatics();
        SoundHandler.ResetStatics();
        StoreManagerScript.ResetStatics();
        bar_filling.ResetStatics();
        story_script.ResetStatics();
        level_script.ResetStatics();
        level_prompt.ResetStatics();
        level_unlock_inapp.ResetStatics();
        home_script.ResetStatics();
        daily_bonus_script.ResetStatics();
        spin_wheel_rotate.ResetStatics();
        achieve_script.ResetStatics();
        AdEngine.ResetStatics();
        AdCoVideoAdCalling.ResetStatics();
        AdLoading.ResetStatics();
        level.ResetStatics();
        level1.ResetStatics();
        level2.ResetStatics();
        level3.ResetStatics();
        home.ResetStatics();
        level_script1.ResetStatics();
        lineDraw.ResetStatics();
        control_line.ResetStatics();
        friend_check_list.ResetStatics();
        Nubbinwick.UI.ButtonMessage.BtnName = null;
        // The stand-in ad networks are process-wide as real ad libraries are.
        Nubbinwick.Platform.AdScreen.Reset();
        Nubbinwick.Platform.VideoAdNetwork.Reset();
        Nubbinwick.Platform.PlacementAdNetwork.Reset();
    }
}
