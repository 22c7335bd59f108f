using System.Numerics;

namespace Zelkorans.Game.Ui;

/// <summary>
/// The red dot in a button's top-right corner that says something new is affordable behind it. It
/// follows the economy's change counters named in <paramref name="counters"/> (separated by ",") and
/// clears when the window behind the button marks them as seen.
/// </summary>
public static class badges
{
    public const float size = 52f;

    public static changes_notifier_helper? place(game_object on, string counters, float inset = 4f)
    {
        if (counters.Length == 0)
            return null;
        image dot = ui_builder.picture_box(on, "badge", "ui/badge", new color(0.85f, 0.2f, 0.2f));
        dot.m_raycast_target = false;
        dot.game_object.anchor_at(new Vector2(1, 0), new Vector2(1, 0), new Vector2(-inset, inset), new Vector2(size, size));
        dot.game_object.set_active(false);
        return on.add_component<changes_notifier_helper>(h =>
        {
            h.m_controlled_object = dot.game_object;
            h.m_changes_name = counters;
        });
    }
}
