namespace Zelkorans.Game.Ads;

/// <summary>
/// What the ad orchestrator needs from the rewarded-video mediation: readiness, the show request
/// and the four signals of a showing.
/// </summary>
public interface ad_mediation
{
    /// <summary>A rewarded video is loaded and may be shown.</summary>
    bool m_reward_available { get; }

    /// <summary>A video covers the game right now.</summary>
    bool m_ad_is_on { get; }

    stream<bool> on_video_displayed { get; }
    stream<bool> on_video_failed { get; }
    stream<bool> on_video_hidden { get; }
    stream<bool> on_video_do_reward { get; }

    /// <summary>Shows the loaded video; with none loaded it reports a failed display at once.</summary>
    void show_rewarded();
}
