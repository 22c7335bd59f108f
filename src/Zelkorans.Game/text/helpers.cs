namespace Zelkorans.Game.Text;

/// <summary>
/// Pure helpers shared by every subsystem: amounts, number and time texts. Partial, so each
/// subsystem keeps its own helpers in its own file.
/// </summary>
public static partial class helpers
{
    /// <summary>The ceiling of every amount.</summary>
    public const double max_double_number = 1e307;

    /// <summary>Lifts overflow, infinities and not-a-number to the ceiling; small and negative values pass through.</summary>
    public static double clamp_big_number(double value) =>
        value > max_double_number || double.IsInfinity(value) || double.IsNaN(value) ? max_double_number : value;

    public static double clamped(double value) => clamp_big_number(value);
}
