namespace Zelkorans.Game.Ui.Windows.Crystals;

/// <summary>The effect played when power crystals are made.</summary>
public class create_power_crystals_animation : clip_animation_controller
{
    protected override string animation_path => "animations/warp";

    protected override audio_clip? sound(sounder2 manager) => manager.m_warp;
}
