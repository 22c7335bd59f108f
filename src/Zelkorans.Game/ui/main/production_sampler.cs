namespace Zelkorans.Game.Ui.Main;

/// <summary>Takes the statistics chart's samples while the game is played (not while it is away in the background).</summary>
public class production_sampler : component
{
    /// <summary>How often it looks whether a sample is due; the samples themselves are ten minutes apart.</summary>
    const float check_period = 5;
    float m_wait;

    protected override void update()
    {
        m_wait -= time.unscaled_delta_time;
        if (m_wait > 0)
            return;
        m_wait = check_period;
        if (!engine.current.has_focus || disasters_controller.instance is not { m_game_initialized: true })
            return;
        DateTime now = network_time.get_instance().get_time();
        if (!network_time.is_time_valid(now))
            return;
        application app = application.get_instance();
        production_history.record(app.world, helpers.to_long(now), statistics_tab.managed_rate());
    }
}
