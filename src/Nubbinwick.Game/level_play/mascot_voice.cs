using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>The level mascot's voice: its animations ask the sound manager for a cry as it jumps in and as it looks about.</summary>
public class mascot_voice : Behaviour
{
    private void entry_sound() => SoundHandler.ischar_start_jump_sound = true;

    private void look_left_sound() => SoundHandler.ischar_looking_left_sound = true;

    private void look_right_sound() => SoundHandler.ischar_looking_right_sound = true;
}
