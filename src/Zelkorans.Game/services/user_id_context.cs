namespace Zelkorans.Game;

public partial class context
{
    /// <summary>The player's cloud identity; empty until a sign-in completes.</summary>
    public user_id m_user_id = null!;

    partial void construct() => m_user_id = new user_id();
}
