/*
 * Builds the window in which the player picks one of two saves, and hands back its dialog. The
 * build method makes the popup and its explanation, then calls column once per save; both cards
 * share one set of positions and differ in index, caption and button style. The energy and time
 * labels start empty, because cloud_save_choice_dialog fills them each time it is shown. No close
 * button is made, so the two keep buttons are the way to answer.
 */
using System.Numerics;

namespace Zelkorans.Game.Ui.Windows.CloudSave;

/// <summary>The layout of the window that asks which save to keep: this computer's and the cloud's, side by side.</summary>
public static class cloud_save_choice_layout
{
    public const float width = 960;
    // the two save cards and their margin fit the frame's content area (888 × 754)
    public const float height = 940;
    /// <summary>
    /// Two columns and the 48 gap between them make 420 + 48 + 420 = 888, the full content width,
    /// so a wider column needs a wider window.
    /// </summary>
    const float column_width = 420;

    public static cloud_save_choice_dialog build(game_object parent)
    {
        cloud_save_choice_widgets w = ui_builder.popup_window<cloud_save_choice_widgets>(parent, "cloud_save_choice", width, height,
            title: new text_key("CLOUD_SAVE_TITLE", "Which save to keep?"), close_button: false);
        ui_builder.localized(w.m_content, "text", "CLOUD_SAVE_TEXT",
            "Another computer has saved this game to the cloud. Keep one save: the other is replaced.", 38, text_anchor.upper_center)
            .game_object.set_rect(24, 8, width - 120, 150);
        (w.m_local_energy, w.m_local_time, w.m_keep_local) = column(w.m_content, "local", 0, "CLOUD_SAVE_THIS", "This computer", "green");
        (w.m_cloud_energy, w.m_cloud_time, w.m_keep_cloud) = column(w.m_content, "cloud", 1, "CLOUD_SAVE_CLOUD", "Cloud save", "blue");
        return w.m_root.add_component<cloud_save_choice_dialog>(d => d.use(w));
    }

    static (label energy, label time, button keep) column(game_object parent, string name, int index, string key, string fallback, string style)
    {
        var c = new game_object(name, parent);
        // Index 0 puts the card at x = 0 and index 1 at 468, where it ends at 888; the bottom, 180
        // + 560 = 740, stays within the 754 of height.
        c.set_rect(index * (column_width + 48), 180, column_width, 560);
        ui_builder.inset(c, "back");
        label title = ui_builder.localized(c, "title", key, fallback, 40, text_anchor.middle_center, ui_builder.title_color);
        title.m_bold = true;
        title.game_object.set_rect(16, 16, column_width - 32, 70);
        ui_builder.localized(c, "energy_caption", "ENERGY", "Energy", 32, text_anchor.middle_center, ui_builder.muted_color)
            .game_object.set_rect(16, 110, column_width - 32, 50);
        label energy = ui_builder.text(c, "energy", "", 44, text_anchor.middle_center);
        energy.game_object.set_rect(16, 160, column_width - 32, 70);
        label time = ui_builder.text(c, "time", "", 32, text_anchor.middle_center, ui_builder.muted_color);
        time.game_object.set_rect(16, 250, column_width - 32, 110);
        button keep = ui_builder.button(c, "keep", style, "Keep this save", 36);
        keep.game_object.anchor_at(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -24), new Vector2(column_width - 48, 120));
        ui_builder.localize(ui_builder.caption_of(keep)!, "CLOUD_SAVE_KEEP", "Keep this save");
        return (energy, time, keep);
    }
}
