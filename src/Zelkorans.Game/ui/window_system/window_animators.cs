/*
 * Forwards each animation call to the pop-up set, so callers need not pick a set; bottom-panel
 * windows have to go through slide instead. The calls return routines that do nothing until they
 * are run, and the state they change belongs to the objects passed in.
 */
using System.Collections;

namespace Zelkorans.Game.Ui.WindowSystem;

/// <summary>
/// The window animations: <see cref="set"/> pops ordinary windows in over the fading backdrop,
/// <see cref="slide"/> moves the bottom-panel windows. The operations below are the pop-up set's.
/// </summary>
public static class window_animators
{
    /// <summary>
    /// start_and_wait tests for window_appear alone, so any other value plays the disappear clip.
    /// </summary>
    public enum animation_name
    {
        window_appear = 0,
        window_disapper = 1,
    }

    public static window_animation_set set => window_animation_set.pop_up;

    public static window_animation_set slide => window_animation_set.slide;

    public static IEnumerator popup(game_object game_object, game_object? window, background_controller? background, animation_options options) =>
        set.popup(game_object, window, background, options);

    /// <summary>
    /// The fade given here is always used, so the backdrop's own maximum applies only through the
    /// options overload, when its maximum_fade is null.
    /// </summary>
    public static IEnumerator popup(game_object game_object, game_object? window, background_controller? background,
        bool appear, Action? on_ready, float maximum_fade, bool set_as_top_window) =>
        set.popup(game_object, window, background, appear, on_ready, maximum_fade, set_as_top_window);

    public static IEnumerator popup_window_appear(game_object game_object, game_object? window, background_controller? background) =>
        set.popup_window_appear(game_object, window, background);

    public static IEnumerator popup_window_disappear(game_object game_object, game_object? window, background_controller? background) =>
        set.popup_window_disappear(game_object, window, background);

    /// <summary>
    /// A null window or image skips that half, yet the routine still waits the full 0.2 seconds.
    /// </summary>
    public static IEnumerator popup_animation(game_object? window, image? background_image, bool appear, float maximum_fade) =>
        set.popup_animation(window, background_image, appear, maximum_fade);

    public static IEnumerator fade_and_wait(image image, bool appear, float maximum_fade) =>
        set.fade_and_wait(image, appear, maximum_fade);

    public static IEnumerator start_and_wait(game_object target, animation_name anim) => set.start_and_wait(target, anim);
}
