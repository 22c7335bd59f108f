/*
 * Passes a ready string to its label, and does nothing without one.
 */
namespace Zelkorans.Game.Ui.Rows;

/// <summary>A plain value label.</summary>
public class value_ui_controller : component
{
    public label? m_value;

    public void set(string value)
    {
        if (m_value != null)
            m_value.text = value;
    }
}
