namespace Zelkorans.Game.Ui.Rows;

/// <summary>Shows the old- or the new-format object, as the configuration chooses.</summary>
public class number_format_visibility : component
{
    public game_object? m_old_format_object;
    public game_object? m_new_format_object;

    protected override void awake()
    {
        bool new_format = context.get_current().m_config.use_new_numbers_format;
        m_old_format_object?.set_active(!new_format);
        m_new_format_object?.set_active(new_format);
    }
}
