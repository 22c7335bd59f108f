/*
 * Builds the widget tree of the boost window inside a popup, records the parts the controller
 * drives in disaster_boost_widgets, and attaches the controller to the window's root. Texts that
 * depend on the disaster start empty, since update_window fills them.
 */
using System.Numerics;

namespace Zelkorans.Game.Ui.Rows;

/// <summary>The layout of the disaster boost window.</summary>
public static class disaster_boost_layout
{
    public static disaster_boost_controller build(game_object parent)
    {
        disaster_boost_widgets w = ui_builder.popup_window<disaster_boost_widgets>(parent, "disaster_boost", 900, 900, title: new text_key("DISASTER_BOOST", "Disaster boost"));
        game_object c = w.m_content;
        var top = new Vector2(0.5f, 0);
        ui_builder.picture(c, "icon", "ui/icons/disaster_boost").game_object.anchor_at(top, top, new Vector2(-200, 10), new Vector2(160, 160));
        label multiplier = ui_builder.text(c, "multiplier", "", 80, text_anchor.middle_left, ui_builder.title_color);
        multiplier.game_object.anchor_at(top, top, new Vector2(120, 10), new Vector2(300, 160));
        label description = ui_builder.text(c, "description", "", 40);
        description.game_object.anchor_at(top, top, new Vector2(0, 190), new Vector2(800, 200));

        // The button's holder and the progress holder share the bottom of the window. They can
        // overlap because update_window activates one and deactivates the other, according to
        // whether the boost runs.
        var ad = new game_object("show_ad", c);
        ad.anchor_at(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(600, 150));
        button show_ad = ui_builder.button(ad, "watch", "orange", "Watch video");
        ui_builder.localize(ui_builder.caption_of(show_ad)!, "WATCH_VIDEO", "Watch video");

        var progress = new game_object("progress", c);
        progress.anchor_at(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(760, 150));
        ui_builder.picture_box(progress, "back", "ui/progress_back", new color(0.2f, 0.2f, 0.3f)).game_object.stretch(0, 90, 0, 0);
        image fill = ui_builder.picture_box(progress, "fill", "ui/progress_fill", new color(0.3f, 0.7f, 1f));
        // Stretched with the same values as the back picture, so the fill lies exactly over it.
        fill.game_object.stretch(0, 90, 0, 0);
        // The filled type is what makes the picture follow m_fill_amount, which the controller
        // sets to the share of time left.
        fill.m_type = image_type.filled;
        fill.m_color = new color(0.3f, 0.8f, 1f);
        label timer = ui_builder.text(progress, "timer", "", 44);
        timer.game_object.stretch(0, 0, 0, 70);

        w.m_show_ad_button = show_ad;
        w.m_timer = timer;
        w.m_description = description;
        w.m_multiplier = multiplier;
        w.m_progress_current = fill;
        w.m_progress_bar_object = progress;
        w.m_show_ad_object = ad;
        // The widgets are handed over with use after every field is assigned; the controller's
        // properties read straight through to them.
        return w.m_root.add_component<disaster_boost_controller>(x => x.use(w));
    }
}
