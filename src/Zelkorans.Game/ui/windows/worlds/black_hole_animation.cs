namespace Zelkorans.Game.Ui.Windows.Worlds;

/// <summary>The effect played when the black hole pays out.</summary>
public class black_hole_animation : clip_animation_controller
{
    protected override string animation_path => "animations/black_hole";

    protected override audio_clip? sound(sounder2 manager) => manager.m_black_hole;
}
