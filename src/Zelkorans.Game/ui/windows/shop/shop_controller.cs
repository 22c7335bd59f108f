using System.Collections;
using System.Globalization;

namespace Zelkorans.Game.Ui.Windows.Shop;

/// <summary>
/// Answers the shop request of the main screen and of the windows that lack Gold: shows where Gold
/// is earned (free rewards, milestones, a finished world's restart) and opens the window that pays it.
/// A request while the window is open does nothing, so the callers that both start the window and
/// send the request open it once.
/// </summary>
public class shop_controller : window_controller<shop_widgets>
{
    public label m_your_gold => m_widgets.m_your_gold;
    public label m_free_reward_text => m_widgets.m_free_reward_text;
    public button m_free_reward_button => m_widgets.m_free_reward_button;
    public button m_milestones_button => m_widgets.m_milestones_button;
    public button m_game_over_button => m_widgets.m_game_over_button;
    public game_object m_game_over_box => m_widgets.m_game_over_box;

    Action? m_next;
    readonly subscriptions m_requests = new();
    long m_shown_gold = long.MinValue;
    long m_shown_wait = long.MinValue;
    bool m_shown_available;
    int m_shown_game_over = -1;

    static application app => application.get_instance();

    static config cfg => context.get_current().m_config;

    static void click_sound() => sounder2.instance?.play_button_click();

    /// <summary>Starts answering shop requests; the window is hidden until one comes, so this cannot wait for awake.</summary>
    public void listen()
    {
        m_requests.cancel();
        disasters_controller.on_shop_request.subscribe(m_requests, on_request);
        m_requests.start();
    }

    protected override void on_destroy()
    {
        m_requests.cancel();
        base.on_destroy();
    }

    void on_request(bool open)
    {
        // a window left behind by an old scene must not answer for the new one
        if (is_destroyed)
        {
            m_requests.cancel();
            return;
        }
        if (open && !m_is_open)
            routine_runner.instance.execute(show_and_wait());
        else if (!open)
            close();
    }

    public IEnumerator show_and_wait()
    {
        if (m_is_open)
            yield break;
        m_next = null;
        yield return open_and_wait();
        Action? next = m_next;
        m_next = null;
        next?.Invoke();
    }

    /// <summary>Closes the shop, then leads the player where the pressed button said.</summary>
    void go(Action next)
    {
        click_sound();
        m_next = next;
        close();
    }

    protected override void on_open()
    {
        m_shown_gold = long.MinValue;
        m_shown_wait = long.MinValue;
        m_shown_game_over = -1;
        game_object.set_active(true);
        refresh();
        m_free_reward_button.on_click(m_subscriptions, () =>
        {
            int index = waiting_free_reward();
            if (index == no_free_reward)
            {
                click_sound();
                return;
            }
            go(() => routine_runner.instance.execute(window_registry.window<free_reward_controller>(window_catalogue.free_reward)?.show_and_wait(index) ?? empty()));
        });
        m_milestones_button.on_click(m_subscriptions, () => go(open_milestones));
        m_game_over_button.on_click(m_subscriptions, () => go(() => main_screen_windows.start(main_screen_windows.game_over)));
    }

    static IEnumerator empty()
    {
        yield break;
    }

    static void open_milestones()
    {
        i_sliding_window? window = sliding_windows.get(sliding_windows.achievements);
        if (window == null)
            return;
        disasters_controller.instance?.close_others();
        routine_runner.instance.execute(window.show());
    }

    /// <summary>Which free reward can be collected now: -1 for the single reward, a slot for the separated ones.</summary>
    public const int no_free_reward = int.MinValue;

    public static int waiting_free_reward()
    {
        common_data common = app.common;
        config c = cfg;
        if (c.iap_only)
            return no_free_reward;
        if (!c.use_separated_free_rewards)
            return common.free_reward_amount != 0 ? -1 : no_free_reward;
        for (int i = 0; i < common.free_rewards.Count; i++)
        {
            if (common.free_rewards[i].day_rewarded != common.free_rewards[i].day)
                return i;
        }
        return no_free_reward;
    }

    protected override float refresh_seconds => 0;

    public override void refresh()
    {
        long gold = app.common.crystals;
        if (gold != m_shown_gold && m_your_gold != null)
        {
            m_shown_gold = gold;
            m_your_gold.text = ui_text.format(ui_builder.localize_or("SHOP_YOUR_GOLD_X", "You have {0} Gold"),
                gold.ToString(CultureInfo.InvariantCulture));
        }
        bool available = waiting_free_reward() != no_free_reward;
        m_free_reward_button.interactable = available;
        refresh_free_reward_text(available);
        refresh_game_over(app.logic.is_game_over() && main_screen_windows.has(main_screen_windows.game_over));
    }

    /// <summary>The restart button shows once the world is finished; until then its box and the frame shrink to the text.</summary>
    void refresh_game_over(bool finished)
    {
        int state = finished ? 1 : 0;
        if (state == m_shown_game_over)
            return;
        m_shown_game_over = state;
        m_game_over_button.game_object.set_active(finished);
        float box = finished ? shop_layout.way_height : shop_layout.text_only_height;
        m_game_over_box.m_size_delta.Y = box;
        if (m_window != null)
            m_window.m_size_delta.Y = shop_layout.height - shop_layout.way_height + box;
    }

    /// <summary>While no reward waits, the text counts down to the next one (the single reward has an end time).</summary>
    void refresh_free_reward_text(bool available)
    {
        if (m_free_reward_text == null)
            return;
        DateTime time = network_time.get_instance().get_time();
        long now = helpers.to_long(time);
        // before the trusted clock is known there is nothing sound to count down from
        bool counts = !available && !cfg.use_separated_free_rewards && network_time.is_time_valid(time);
        long wait = counts ? Math.Max(0, app.common.free_reward_end_time - now) : 0;
        if (wait == m_shown_wait && available == m_shown_available)
            return;
        m_shown_wait = wait;
        m_shown_available = available;
        string text = ui_builder.localize_or("SHOP_FREE_TEXT", "A free reward arrives every few hours, and it is often Gold.");
        if (wait > 0)
            text += " " + ui_text.format(ui_builder.localize_or("SHOP_FREE_NEXT_X", "Next one in {0}."), free_reward_controller.get_time_remain_string(2));
        m_free_reward_text.text = text;
    }
}
