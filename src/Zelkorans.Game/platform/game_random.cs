namespace Zelkorans.Game.Platform;

/// <summary>The game's shared random generator; the startup seeds it.</summary>
public static class game_random
{
    public static Random s_random
    {
        get => game_session.current.m_random;
        set => game_session.current.m_random = value;
    }

    public static void seed(int value) => s_random = new Random(value);
}
