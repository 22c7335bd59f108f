using System.Numerics;

namespace Zelkorans.Game.Ui.Main;

/// <summary>
/// Shown instead of the game when a balance table of the world cannot be used (a damaged install):
/// which file, where, and what to do. The world stands still behind it and nothing is saved, so the
/// progress stored before stays as it was.
/// </summary>
public static class table_problem_panel
{
    public const string name = "table_problem";
    public const int sort_order = 1000;

    public static game_object show(table_data_exception problem)
    {
        canvas root = ui.canvas(name, sort_order);
        game_object panel = root.game_object;
        ui.image(panel, "dim", null, color.black.with_alpha(0.9f));
        image frame = ui_builder.picture_box(panel, "window", "ui/window_frame", ui_builder.panel_fallback);
        frame.game_object.anchor_at(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(940, 900));
        ui_builder.localized(frame.game_object, "title", "TABLE_PROBLEM_TITLE", "The game cannot start", 56, tint: ui_builder.title_color)
            .game_object.set_rect(40, 50, 860, 90);
        label text = ui_builder.text(frame.game_object, "text", problem.player_message(), 36);
        text.m_wrap = true;
        text.game_object.set_rect(50, 170, 840, 540);
        button quit = ui_builder.button(frame.game_object, "quit", "red", "Quit");
        ui_builder.localize(ui_builder.caption_of(quit)!, "QUIT", "Quit");
        quit.game_object.anchor_at(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(360, 128));
        quit.m_on_click.add_listener(app_exit.quit);
        return panel;
    }
}
