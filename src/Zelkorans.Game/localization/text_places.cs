using System.Text;

namespace Zelkorans.Game.Localization;

/// <summary>
/// Fills a text's places {0}, {1}, ... in one pass: a value that itself holds "{1}" (a folder's name)
/// is never filled again, and a damaged text with a stray brace shows as written instead of throwing.
/// </summary>
public static class text_places
{
    public static string fill(string template, params string[] values)
    {
        var result = new StringBuilder(template.Length + 64);
        for (int i = 0; i < template.Length; i++)
        {
            char c = template[i];
            int close = c == '{' ? template.IndexOf('}', i + 1) : -1;
            if (close > i + 1 && int.TryParse(template.AsSpan(i + 1, close - i - 1), System.Globalization.NumberStyles.None,
                    System.Globalization.CultureInfo.InvariantCulture, out int place) && place < values.Length)
            {
                result.Append(values[place]);
                i = close;
                continue;
            }
            result.Append(c);
        }
        return result.ToString();
    }

    /// <summary>The text of <paramref name="key"/> in the player's language, or the English <paramref name="fallback"/> while the text table has none (it may be the damaged file).</summary>
    public static string text_or(string key, string fallback)
    {
        string text = localization.localize(key);
        return text.Length == 0 ? fallback : text;
    }
}
