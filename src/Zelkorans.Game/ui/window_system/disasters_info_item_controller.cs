namespace Zelkorans.Game.Ui.WindowSystem;

/// <summary>One row of the disasters information list.</summary>
public class disasters_info_item_controller : component
{
    public image? m_icon;
    public label? m_name;
    public label? m_desc;
}
