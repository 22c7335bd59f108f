namespace Zelkorans.Game.Ui.Windows.Offline;

/// <summary>The tunnel played before a quick time warp pays out.</summary>
public class time_warp_animation : clip_animation_controller
{
    protected override string animation_path => "animations/warp";

    protected override audio_clip? sound(sounder2 manager) => manager.m_warp;
}
