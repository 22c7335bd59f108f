/*
 * Shows what a time travel would bring and runs the time travel itself. While the window is open,
 * refresh compares the economy's figures with the m_shown fields and rewrites only what changed.
 * The reset button starts reset, a routine that asks about the time stone, may offer a video for a
 * bonus, plays the animation, resets the economy and shows the result. m_travelling keeps a second
 * run out and the button disabled, and the finally block of reset restores the button, the economy
 * and the flag.
 */
using System.Collections;
using System.Globalization;

namespace Zelkorans.Game.Ui.Windows.DarkEnergy;

/// <summary>
/// The time-travel window: how much dark energy a time travel would release now and what it adds,
/// and the time-travel sequence itself (time stone, bonus video, animation, result).
/// The economy is paused for the whole sequence and every way out resumes it.
/// </summary>
public class dark_energy_controller : window_controller<dark_energy_widgets>, i_sliding_window
{
    /// <summary>
    /// Share of the released dark energy added for a watched video: with 10 to release, the bonus
    /// is 3 and the result 13.
    /// </summary>
    public const double bonus_share = 0.3;

    public button m_reset_button => m_widgets.m_reset_button;
    public game_object m_try_later => m_widgets.m_try_later;
    public label m_desc => m_widgets.m_desc;
    public label m_percentage => m_widgets.m_percentage;
    public value_with_power_ui_controller m_dark_energy_result => m_widgets.m_dark_energy_result;
    public number_line_ui_controller m_dark_energy_result2 => m_widgets.m_dark_energy_result2;
    public image m_laundering_machine_image => m_widgets.m_laundering_machine_image;
    public common_energy_congrats? m_dark_energy_congrats_controller => m_widgets.m_dark_energy_congrats_controller;
    public watch_before_dark_energy_controller m_watch_before_dark_energy_controller => m_widgets.m_watch_before_dark_energy_controller;
    public using_time_stone_controller m_using_time_stone_controller => m_widgets.m_using_time_stone_controller;
    /// <summary>
    /// The last values shown. Their starting values cannot match a real percentage, language
    /// version or amount, so the first refresh writes the texts.
    /// </summary>
    long m_shown_percent = long.MinValue;
    int m_shown_try_later_version = -1;
    double m_shown_amount = double.NaN;
    bool m_travelling;

    static application app => application.get_instance();

    static logic economy => app.logic;

    /// <summary>The dark energy a time travel needs, in the units the window shows.</summary>
    public const double travel_threshold = 1;

    public bool can_reset() => economy.get_dark_energy() >= travel_threshold;

    /// <summary>What is missing, with the amount the player must reach ("… opens at 1 billion Dark Energy …").</summary>
    public static string try_later_text() =>
        window_texts.format(localization.localize("TIME_TRAVEL_NEEDS_X"), "Not enough dark energy yet: time travel opens at {0}. Keep playing and try later.",
            helpers.get_number_and_name_as_string(travel_threshold * logic.dark_energy_label_factor, app.system.scientific_notation.data));

    protected override window_motion motion => window_motion.slide;

    protected override float refresh_seconds => 0;

    protected override bool backdrop_sound => true;

    protected override bool takes_input_while_appearing => false;

    public IEnumerator show() => open_window();

    public IEnumerator hide() => close_window();

    protected override void on_open()
    {
        ui_builder.set_sprite(m_laundering_machine_image, ui_sprites.load(
            "worlds/" + app.common.world_index.ToString(CultureInfo.InvariantCulture) + "/laundering_machine"));
        bool new_format = context.get_current().m_config.use_new_numbers_format;
        m_dark_energy_result?.game_object.set_active(!new_format);
        m_dark_energy_result2?.game_object.set_active(new_format);
        // Forgetting the shown values on each opening forces a full rewrite. The description needs
        // this: refresh rewrites it only when the percentage changes, so a language switched while
        // the window was closed would otherwise not reach it.
        m_shown_percent = long.MinValue;
        m_shown_try_later_version = -1;
        m_shown_amount = double.NaN;
        refresh();
        m_reset_button?.on_click(m_subscriptions, () =>
        {
            sounder2.instance?.play_button_click();
            routine_runner.instance.execute(reset());
        });
    }

    /// <summary>Marks time travel as seen and shows what a time travel would bring now; texts are rebuilt only when they change.</summary>
    public override void refresh()
    {
        economy.m_changes_notifier.visited("time_travel");
        // The fraction is cut, not rounded: a profit of 0.299 gives 29.9 and shows as 29%.
        long p = (long)Math.Truncate(economy.get_dark_energy_percentage_profit() * 100);
        if (p != m_shown_percent)
        {
            m_shown_percent = p;
            string percent = p.ToString(CultureInfo.InvariantCulture);
            if (m_desc != null)
                m_desc.text = ui_text.format(localization.localize("TIME_TRAVEL_GET_X"), percent);
            if (m_percentage != null)
                m_percentage.text = percent + "%";
        }
        bool can = can_reset();
        if (m_reset_button != null)
            m_reset_button.interactable = can && !m_travelling;
        m_try_later?.set_active(!can);
        // This text depends on the language and not on the balance, so it is rebuilt when
        // localization.version moves on, and only while the note is needed.
        if (!can && localization.version != m_shown_try_later_version && m_try_later?.get_component<label>() is { } note)
        {
            m_shown_try_later_version = localization.version;
            note.text = try_later_text();
        }
        double n = economy.get_dark_energy_for_lable();
        // Equals, unlike ==, treats NaN as equal to NaN, so an amount that stays NaN is not
        // redrawn every frame. The return ends refresh, so anything that does not depend on the
        // amount belongs above it.
        if (n.Equals(m_shown_amount))
            return;
        m_shown_amount = n;
        if (m_dark_energy_result != null)
        {
            helpers.number_and_power split = helpers.get_number_and_power_of_10(n);
            // A leading number below 1 is shown as a plain zero, "0*10".
            m_dark_energy_result.set(split.number < 1 ? "0*10" : split.number_str_with_10, split.power_str);
        }
        m_dark_energy_result2?.set_big_number(n, "");
    }

    /// <summary>The time-travel sequence.</summary>
    public IEnumerator reset()
    {
        // This test stands before the try on purpose: leaving from inside it would run the finally
        // block and resume the economy under the time travel already in progress.
        if (m_travelling)
            yield break;
        m_travelling = true;
        // Paused before the balance is read, so the amount offered in the prompts is the one the
        // sequence goes on with.
        economy.m_paused = true;
        try
        {
            double a = economy.get_dark_energy();
            double b = 0;
            long crystals_to_keep_progress = context.get_current().m_config.crystals_to_keep_progress;
            if (!can_reset())
                yield break;

            // Without a time-stone window, or without an answer from it, this stays none and the
            // sequence ends with nothing spent or reset.
            var answer = using_time_stone_controller.result_type.none;
            if (m_using_time_stone_controller != null)
                yield return m_using_time_stone_controller.show_and_wait(a * logic.dark_energy_label_factor, crystals_to_keep_progress, r => answer = r);
            if (answer is using_time_stone_controller.result_type.none or using_time_stone_controller.result_type.close)
                yield break;

            bool keep_progress = answer == using_time_stone_controller.result_type.use_and_keep_progress;
            if (keep_progress)
            {
                // the balance is checked again at the moment of paying: it may have changed behind the prompt
                if (app.common.crystals < crystals_to_keep_progress)
                {
                    disasters_controller.on_shop_request.send(true);
                    yield break;
                }
                // Paid before the video and the animation. From here to economy.reset no branch
                // leaves the routine, so a step added in between must not end it early, or the
                // crystals would be gone without a time travel.
                app.common.crystals -= crystals_to_keep_progress;
            }
            m_reset_button?.game_object.set_active(false);

            // The full bonus is assumed first, because the video prompt has to show it; each path
            // that does not end in a rewarded video sets it back to 0.
            b = a * bonus_share;
            bool offer_video = ads.get_instance().ads_available(false) && !context.get_current().m_config.iap_only
                && app.common.reset_ads_available > 0 && m_watch_before_dark_energy_controller != null;
            if (!offer_video)
            {
                b = 0;
            }
            else
            {
                bool need_wait = true;
                bool watch_ad = false;
                yield return m_watch_before_dark_energy_controller!.show(b * logic.dark_energy_label_factor, watch =>
                {
                    watch_ad = watch;
                    need_wait = false;
                });
                // The answer comes through the callback, which may arrive after show itself has
                // finished, so the routine waits frame by frame until it does.
                while (need_wait)
                    yield return null;
                if (watch_ad)
                {
                    // Agreeing to the video uses up one of the available ones, even if it then
                    // gives no reward. In that case only the bonus is lost; the time travel goes
                    // on.
                    app.common.reset_ads_available = Math.Max(0, app.common.reset_ads_available - 1);
                    bool rewarded = false;
                    yield return ads.get_instance().watch_rewarded(r => rewarded = r, 0);
                    if (rewarded)
                        analytics.log_event("ad_reset_rewarded");
                    else
                        b = 0;
                }
                else
                {
                    b = 0;
                }
            }

            if (m_widgets.m_time_travel_animation != null)
                yield return m_widgets.m_time_travel_animation.show_and_wait();
            // The economy gets only the bonus, in its own units. The label factor is applied just
            // for display: with a = 10 and b = 3, reset receives 3 and the result window 13 times
            // the factor.
            economy.reset(b, keep_progress);
            analytics.log_event("time_travel");
            // The window's own congratulation is preferred, the registered energy message is the
            // fallback; if neither exists, the time travel ends without a result.
            common_energy_congrats? result = m_dark_energy_congrats_controller
                ?? window_registry.window<common_energy_congrats>(window_catalogue.energy_message);
            if (result != null)
                yield return result.show_and_wait(0, (a + b) * logic.dark_energy_label_factor);
        }
        finally
        {
            // Runs after each yield break in the try and, on the full path, only once the result
            // window has finished, so the economy stands still until then.
            m_reset_button?.game_object.set_active(true);
            economy.m_paused = false;
            m_travelling = false;
        }
    }
}
