using System.Globalization;

namespace Zelkorans.Game.Ui;

/// <summary>Fills the numbered places ("{0}", "{1}") of a text from the tables.</summary>
public static class ui_text
{
    /// <summary>
    /// Replaces each "{i}" by argument i. Unlike string.Format a stray brace in a translated
    /// text never throws: it is shown as written.
    /// </summary>
    public static string format(string template, params object[] args)
    {
        string result = template;
        for (int i = 0; i < args.Length; i++)
        {
            string value = Convert.ToString(args[i], CultureInfo.InvariantCulture) ?? "";
            result = result.Replace("{" + i.ToString(CultureInfo.InvariantCulture) + "}", value, StringComparison.Ordinal);
        }
        return result;
    }

    /// <summary>A number printed plainly (general form, invariant culture).</summary>
    public static string plain(double value) => value.ToString(CultureInfo.InvariantCulture);

    public static string plain(long value) => value.ToString(CultureInfo.InvariantCulture);
}
