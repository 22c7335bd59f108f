namespace Zelkorans.Game.Text;

public static partial class helpers
{
    /// <summary>An amount as mantissa and decimal exponent, with the two texts the screens show ("1.235*10" and "7").</summary>
    public readonly struct number_and_power(double number, double power, string number_str_with_10, string power_str)
    {
        public readonly double number = number;
        public readonly double power = power;
        public readonly string number_str_with_10 = number_str_with_10;
        public readonly string power_str = power_str;
    }
}
