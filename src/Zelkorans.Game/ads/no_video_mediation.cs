namespace Zelkorans.Game.Ads;

/// <summary>
/// The mediation of an install without a video network: no video is ever ready, so every watch
/// flow grants its reward without a video, as it does for a non-store install.
/// </summary>
public sealed class no_video_mediation : ad_mediation
{
    public bool m_reward_available => false;

    public bool m_ad_is_on => false;

    public stream<bool> on_video_displayed { get; } = new();
    public stream<bool> on_video_failed { get; } = new();
    public stream<bool> on_video_hidden { get; } = new();
    public stream<bool> on_video_do_reward { get; } = new();

    public void show_rewarded() => on_video_failed.send(true);
}
