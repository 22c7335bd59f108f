/*
 * Supplies the speed-specific answers for the shared video-boost window: the ad event, the
 * availability check, the grant and the texts. Availability and the grant go through app.logic,
 * while the texts read app.world directly, so this class keeps no boost state of its own.
 */
namespace Zelkorans.Game.Ui.Windows.Boosters;

/// <summary>The speed-boost window: a rewarded video doubles the speed of every disaster for some hours.</summary>
public class boost_controller : video_boost_controller<video_boost_widgets>
{
    protected override string rewarded_event => "ad_speed_boost_rewarded";

    protected override bool is_boost_available() => app.logic.is_speed_boost_available();

    protected override void grant_rewarded_boost() => app.logic.on_speed_boosted();

    protected override void fill_texts(long now)
    {
        world_data w = app.world;
        // A multiplier of 1 or less counts as not boosted. The flag picks between the "extend" and
        // "watch" wordings, so one hour while active ends in "by 1 hour".
        bool active = w.speed_multipliers > 1;
        string hours = boost_texts.hours(cfg.speed_boost_h);
        fill_timer(active, w.speed_multipliers_end_time, now);
        set(m_desc, active
            ? boost_texts.format("BOOST_AD_EXTEND_X", "Watch an ad to extend you time by {0}", hours)
            : boost_texts.format("BOOST_AD_SPEED_FOR_X", "Watch an ad for x2 zelkorans speed for {0}", hours));
        set(m_desc2, active
            ? boost_texts.get("BOOST_AD_SPEED_NOW", "All zelkorans are performing x2 times faster now!")
            : boost_texts.get("BOOST_AD_SPEED_WILL", "All zelkorans will be performing x2 times faster!"));
        fill_common(active, w.speed_multipliers_available);
    }
}
