using System.Globalization;

namespace Zelkorans.Game.Ui.Windows.Offline;

/// <summary>Texts with places from the text tables; a missing or broken text falls back to the built-in wording.</summary>
public static class window_texts
{
    /// <summary>A text with two places; one without both falls back.</summary>
    public static string format2(string text, string otherwise, object first, object second)
    {
        string pattern = text.Contains("{0}", StringComparison.Ordinal) && text.Contains("{1}", StringComparison.Ordinal) ? text : otherwise;
        try
        {
            return string.Format(CultureInfo.InvariantCulture, pattern, first, second);
        }
        catch (FormatException)
        {
            return string.Format(CultureInfo.InvariantCulture, otherwise, first, second);
        }
    }

    /// <summary>A text with one place.</summary>
    public static string format(string text, string otherwise, object value)
    {
        string pattern = text.Contains("{0}", StringComparison.Ordinal) ? text : otherwise;
        try
        {
            return string.Format(CultureInfo.InvariantCulture, pattern, value);
        }
        catch (FormatException)
        {
            return string.Format(CultureInfo.InvariantCulture, otherwise, value);
        }
    }
}
