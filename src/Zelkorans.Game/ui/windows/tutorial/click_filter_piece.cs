namespace Zelkorans.Game.Ui.Windows.Tutorial;

/// <summary>One piece of the click filter: takes the presses that land on it and hands them to the filter.</summary>
public class click_filter_piece : component, i_pointer_click_handler
{
    public click_filter_helper? m_filter;

    public void on_pointer_click(pointer_event e) => m_filter?.on_filtered_click();
}
