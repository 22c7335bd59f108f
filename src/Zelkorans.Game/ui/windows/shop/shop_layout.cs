namespace Zelkorans.Game.Ui.Windows.Shop;

/// <summary>
/// The layout of the Gold window that answers the main screen's shop request. This edition sells
/// nothing, so the window tells where Gold is earned and leads the player there.
/// </summary>
public static class shop_layout
{
    public const float width = 900;
    public const float height = 1500;
    public const float way_height = 300;
    /// <summary>A way without its button (the restart before the world is finished) keeps only its text.</summary>
    public const float text_only_height = 180;

    public static shop_controller build(game_object parent)
    {
        shop_widgets w = ui_builder.popup_window<shop_widgets>(parent, "shop_window", width, height, new text_key("GOLD_SHOP_TITLE", "Gold"));
        game_object c = w.m_content;

        image icon = ui_builder.picture(c, "gold_icon", "ui/icons/gold");
        icon.game_object.set_rect(60, 10, 110, 110);
        label gold = ui_builder.text(c, "your_gold", "", 46, text_anchor.middle_left, ui_builder.title_color);
        gold.game_object.set_rect(190, 10, 620, 110);
        ui_builder.localized(c, "text", "SHOP_TEXT",
            "No store sells Gold in this edition: the Universe pays it for deeds. Here is where it comes from.", 36)
            .game_object.set_rect(30, 130, 808, 150);

        (label free_text, button free) = way(c, "free_reward", 0, "orange", null,
            "A free reward arrives every few hours, and it is often Gold.", "SHOP_FREE_BUTTON", "Free reward");
        (_, button milestones) = way(c, "milestones", 1, "blue", "SHOP_MILESTONES_TEXT",
            "Level milestones and all-levels rewards pay Gold as your disasters grow.", "SHOP_MILESTONES_BUTTON", "Milestones");
        (_, button game_over) = way(c, "game_over", 2, "red", "SHOP_GAME_OVER_TEXT",
            "Bring every disaster of a world to its last level, then restart that world for a heap of Gold.",
            "SHOP_GAME_OVER_BUTTON", "Restart for Gold");

        w.m_your_gold = gold;
        w.m_free_reward_text = free_text;
        w.m_free_reward_button = free;
        w.m_milestones_button = milestones;
        w.m_game_over_button = game_over;
        w.m_game_over_box = game_over.game_object.parent!;
        shop_controller shop = w.m_root.add_component<shop_controller>(s => s.use(w));
        shop.listen();
        return shop;
    }

    /// <summary>One way to earn Gold: an inset box with its explanation and the button that leads there.</summary>
    /// <param name="key">Null for a text the controller writes itself.</param>
    static (label text, button go) way(game_object parent, string name, int index, string style,
        string? key, string fallback, string button_key, string button_fallback)
    {
        image box = ui_builder.inset(parent, name);
        box.game_object.set_rect(30, 300 + index * (way_height + 24), 808, way_height);
        label text = key != null
            ? ui_builder.localized(box.game_object, "text", key, fallback, 36)
            : ui_builder.text(box.game_object, "text", fallback, 36);
        text.m_wrap = true;
        text.game_object.set_rect(24, 16, 760, 150);
        button go = ui_builder.button(box.game_object, "go", style, button_fallback, 40);
        go.game_object.set_rect(194, 176, 420, 108);
        ui_builder.localize(ui_builder.caption_of(go)!, button_key, button_fallback);
        return (text, go);
    }
}
