namespace Zelkorans.Game.Ui.Windows.CloudSave;

/// <summary>The widgets of the window that asks which save to keep, as its layout builds them.</summary>
public sealed class cloud_save_choice_widgets : window_parts
{
    public label m_local_energy = null!;
    public label m_local_time = null!;
    public button m_keep_local = null!;
    public label m_cloud_energy = null!;
    public label m_cloud_time = null!;
    public button m_keep_cloud = null!;
}
