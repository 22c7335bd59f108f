namespace Zelkorans.Game.Text;

public static partial class helpers
{
    /// <summary>A whole number in [min, max) from the game's shared generator.</summary>
    public static int random(int min, int max) => max <= min ? min : game_random.s_random.Next(min, max);
}
