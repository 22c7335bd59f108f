using System.Collections;
using System.Globalization;

namespace Zelkorans.Game.Ui.Main;

/// <summary>The windows the main screen shows once it is up: the rating request on some sessions, and the game-over window of a finished world.</summary>
public sealed class startup_windows(disasters_controller screen)
{
    readonly disasters_controller m_screen = screen;

    public IEnumerator run()
    {
        application a = application.get_instance();
        common_data common = a.common;
        if (!a.m_world_changing)
        {
            long sessions = common.sessions_count;
            if (common.show_rate_app && (sessions == 25 || sessions == 50 || sessions == 75) && main_screen_windows.has(main_screen_windows.rate_app))
            {
                if (sessions == 75)
                    common.show_rate_app = false;
                analytics.log_event("rate_app_shown_" + sessions.ToString(CultureInfo.InvariantCulture));
                yield return new wait_for_seconds(0.5f);
                yield return new wait_until(m_screen.is_main_screen_only);
                yield return main_screen_windows.routine(main_screen_windows.rate_app);
            }
        }
        if (a.logic.is_game_over())
            main_screen_windows.start(main_screen_windows.game_over);
    }
}
