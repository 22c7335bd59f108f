namespace Zelkorans.Game.Ui.Windows.Boosters;

/// <summary>A heading between the rows of the boosters list.</summary>
public class new_shop_separator : component
{
    public label? m_name;
}
