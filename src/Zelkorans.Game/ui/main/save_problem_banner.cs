namespace Zelkorans.Game.Ui.Main;

/// <summary>
/// A strip along the top of the screen while the saves cannot be written: where and why, and that
/// the game keeps trying. It takes no presses, so play goes on under it.
/// </summary>
public sealed class save_problem_banner
{
    public const string name = "save_problem";
    public const int sort_order = 950;

    game_object? m_root;
    label? m_text;
    string m_shown = "";

    public bool is_shown => m_root is { active_in_hierarchy: true };

    // what the text was made of: it is asked for every frame the problem lasts and made only when one changes
    string m_folder = "";
    string m_cause = "";
    string m_template = "";

    public void show(string folder, string cause)
    {
        // the cause is the system's sentence, with its own full stop, inside ours
        cause = cause.TrimEnd('.', ' ');
        string template = text_places.text_or("SAVE_PROBLEM_X",
            "Progress is not being saved: Zelkorans cannot write to {0} ({1}). It keeps trying and saves as soon as it can.");
        string text = m_shown;
        if (!ReferenceEquals(template, m_template) || folder != m_folder || cause != m_cause)
        {
            text = text_places.fill(template, folder, cause);
            (m_template, m_folder, m_cause) = (template, folder, cause);
        }
        if (m_root == null || m_root.is_destroyed)
        {
            canvas root = ui.canvas(name, sort_order);
            m_root = root.game_object;
            image strip = ui.image(m_root, "strip", null, new color(0.55f, 0.08f, 0.08f, 0.92f));
            strip.m_raycast_target = false;
            strip.game_object.set_rect(0, 0, 1080, 150);
            m_text = ui_builder.text(strip.game_object, "text", text, 30);
            m_text.m_wrap = true;
            m_text.game_object.set_rect(24, 10, 1032, 130);
            m_shown = text;
        }
        else if (m_shown != text && m_text != null)
        {
            m_text.text = text;
            m_shown = text;
        }
        m_root.set_active(true);
    }

    public void hide()
    {
        if (m_root is { is_destroyed: false })
            m_root.set_active(false);
    }

    public void destroy()
    {
        if (m_root is { is_destroyed: false })
            m_root.destroy();
        m_root = null;
    }
}
