/*
 * Builds the ads object during context initialization, once m_config is set.
 */
namespace Zelkorans.Game;

public partial class context
{
    /// <summary>The rewarded-video orchestrator.</summary>
    public ads m_ads = null!;

    partial void initialize_ads() => m_ads = new ads();
}
