using System.Collections;

namespace Zelkorans.Game.Ui.WindowSystem;

/// <summary>How one appear or disappear of a window runs.</summary>
/// <param name="appear">Appear (true) or disappear.</param>
/// <param name="set_as_top_window">Move the window over every window opened before it when it appears.</param>
/// <param name="maximum_fade">The backdrop's alpha when shown; null: the backdrop's own <see cref="background_controller.m_maximum_fade"/>.</param>
/// <param name="on_ready">Called once the animation has ended.</param>
public readonly record struct animation_options(bool appear, bool set_as_top_window = true, float? maximum_fade = null, Action? on_ready = null);

/// <summary>
/// One set of window animations: the backdrop fades while the frame plays a named clip, and the
/// whole appear or disappear always takes <see cref="duration"/> seconds, whether or not the clip
/// resource exists. <see cref="pop_up"/> pops a frame in and out, <see cref="slide"/> slides a
/// bottom-panel window up from the bottom and back down.
/// </summary>
public sealed class window_animation_set(string appear_resource, string disappear_resource)
{
    public const float duration = 0.2f;

    public static readonly window_animation_set pop_up = new("animations/ui_appear", "animations/ui_disappear");
    public static readonly window_animation_set slide = new("animations/window_slide_up", "animations/window_slide_down");

    public readonly string m_appear_resource = appear_resource;
    public readonly string m_disappear_resource = disappear_resource;

    public IEnumerator popup(game_object game_object, game_object? window, background_controller? background, animation_options options)
    {
        if (options.appear && options.set_as_top_window)
            game_object.set_as_last_sibling();
        float fade = options.maximum_fade ?? background?.m_maximum_fade ?? 0.75f;
        yield return popup_animation(window, background?.m_image, options.appear, fade);
        options.on_ready?.Invoke();
    }

    public IEnumerator popup(game_object game_object, game_object? window, background_controller? background,
        bool appear, Action? on_ready, float maximum_fade, bool set_as_top_window) =>
        popup(game_object, window, background, new animation_options(appear, set_as_top_window, maximum_fade, on_ready));

    public IEnumerator popup_window_appear(game_object game_object, game_object? window, background_controller? background) =>
        popup(game_object, window, background, new animation_options(appear: true));

    public IEnumerator popup_window_disappear(game_object game_object, game_object? window, background_controller? background) =>
        popup(game_object, window, background, new animation_options(appear: false));

    public IEnumerator popup_animation(game_object? window, image? background_image, bool appear, float maximum_fade)
    {
        if (background_image != null)
            routine_runner.instance.execute(fade_and_wait(background_image, appear, maximum_fade));
        if (window != null)
            routine_runner.instance.execute(start_and_wait(window, appear ? window_animators.animation_name.window_appear : window_animators.animation_name.window_disapper));
        yield return new wait_for_seconds(duration);
    }

    public IEnumerator fade_and_wait(image image, bool appear, float maximum_fade)
    {
        if (appear)
        {
            // a new fade of the same image replaces the running one, so the jump to 0 is made directly
            image.alpha = 0f;
            tweens.fade(image, maximum_fade, duration);
        }
        else
        {
            tweens.fade(image, 0f, duration);
        }
        yield return new wait_for_seconds(duration);
    }

    public IEnumerator start_and_wait(game_object target, window_animators.animation_name anim)
    {
        string path = anim == window_animators.animation_name.window_appear ? m_appear_resource : m_disappear_resource;
        animation_player player = target.get_or_add_component<animation_player>();
        player.load(path);
        yield return new wait_for_seconds(duration);
    }
}
