/*
 * Holds the references that `offline_layout.build_after_offline` assigns before it creates the
 * controller; `null!` only quiets the compiler, so a field left out there fails at first use.
 */
namespace Zelkorans.Game.Ui.Windows.Offline;

/// <summary>The widgets of the welcome-back window, as its layout builds them.</summary>
public sealed class after_offline_widgets : window_parts
{
    public button m_watch_button = null!;
    public button m_use_crystals_button = null!;
    public button m_continue_button = null!;
    public value_with_power_ui_controller m_energy = null!;
    public number_line_ui_controller m_energy2 = null!;
    public label m_time_offline = null!;
    public label m_available_ads = null!;
    public label m_watch_text = null!;
    public label m_crystals_text = null!;
}
