namespace Zelkorans.Game.Ui;

/// <summary>
/// Finds the shown labels whose text does not fit its box even at the smallest size it may shrink to:
/// the check behind the window previews in every language.
/// </summary>
public static class text_fit_check
{
    /// <summary>One line per overflowing label: its path from the root, its text and the sizes.</summary>
    public static List<string> overflowing_labels(engine e)
    {
        var found = new List<string>();
        foreach (game_object root in e.roots)
            walk(root, root.m_name, found, e.m_backend.fonts);
        return found;
    }

    static void walk(game_object o, string path, List<string> found, i_font_metrics fonts)
    {
        if (!o.active_self)
            return;
        // laid out here as the drawing would: a label scrolled out of a list's view is not drawn, yet may be shown
        if (o.get_component<label>() is { enabled: true } l)
        {
            if (!o.laid_out_size.Equals(System.Numerics.Vector2.Zero))
                l.layout(o.laid_out_size, fonts);
            if (l.overflows)
                found.Add(path + " \"" + l.plain_text() + "\" needs " + size(l.text_size) + " in " + size(o.laid_out_size)
                + " at size " + l.fitted_size.ToString("0", System.Globalization.CultureInfo.InvariantCulture));
        }
        for (int i = 0; i < o.child_count; i++)
        {
            game_object child = o.get_child(i);
            walk(child, path + "/" + child.m_name, found, fonts);
        }
    }

    static string size(System.Numerics.Vector2 v) =>
        v.X.ToString("0", System.Globalization.CultureInfo.InvariantCulture) + "x" + v.Y.ToString("0", System.Globalization.CultureInfo.InvariantCulture);
}
