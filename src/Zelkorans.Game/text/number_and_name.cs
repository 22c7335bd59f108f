namespace Zelkorans.Game.Text;

public static partial class helpers
{
    /// <summary>An amount in the named notation: "12.346" and "million"; the name is empty when the number is written in full.</summary>
    public readonly struct number_and_name(string number, string name)
    {
        public readonly string m_number = number;
        public readonly string m_name = name;

        public override string ToString() => m_name.Length == 0 ? m_number : m_number + " " + m_name;
    }
}
