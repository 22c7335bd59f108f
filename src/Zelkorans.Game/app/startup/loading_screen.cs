/*
 * Covers the screens with a background and a message for the current world while the engine
 * switches to the game scene. build is registered as the loading scene's builder; the component it
 * attaches stores itself in the session and keeps its object alive across the scene change.
 * load_game waits for the new scene but leaves the cover up, so it stays until hide is called.
 */
using System.Collections;

namespace Zelkorans.Game.App.Startup;

/// <summary>The screen shown while the game changes worlds; the main screen hides it once it has started.</summary>
public class loading_screen : component
{
    public static loading_screen? instance
    {
        get => game_session.current.m_loading_screen;
        set => game_session.current.m_loading_screen = value;
    }

    protected override void awake()
    {
        instance = this;
        game_object.dont_destroy_on_load();
    }

    /// <summary>
    /// Clears the reference only while it still points here, so an older screen destroyed late
    /// can't wipe out a newer one.
    /// </summary>
    protected override void on_destroy()
    {
        if (instance == this)
            instance = null;
    }

    /// <summary>Loads the game scene and ends once it is built.</summary>
    public static IEnumerator load_game()
    {
        engine.current.m_scenes.load(game_scenes.game);
        while (engine.current.m_scenes.active_scene != game_scenes.game)
            yield return null;
    }

    public static void hide()
    {
        if (instance == null)
            return;
        // A screen that is already destroyed is not destroyed again, but the reference is dropped
        // either way.
        if (!instance.is_destroyed)
            instance.game_object.destroy();
        instance = null;
        debug.log("loading_screen HIDDEN");
    }

    public static void build()
    {
        canvas root = ui.canvas("loading_screen", popups2.sort_order + 10);
        int world = application.get_instance().common.world_index;
        ui_builder.picture_box(root.game_object, "background", startup_layout.background_path(world), new color(0.05f, 0.04f, 0.12f));
        ui_builder.localized(root.game_object, "message", "LOADING", "Loading...", 56, tint: ui_builder.title_color)
            .game_object.anchor_at(new System.Numerics.Vector2(0.5f, 0.5f), new System.Numerics.Vector2(0.5f, 0.5f),
                System.Numerics.Vector2.Zero, new System.Numerics.Vector2(900, 120));
        // Without this component instance would not be set, hide would return at once and the
        // cover would stay.
        root.game_object.add_component<loading_screen>();
    }
}
