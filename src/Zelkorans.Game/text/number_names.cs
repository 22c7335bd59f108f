namespace Zelkorans.Game.Text;

/// <summary>
/// The names of big numbers in Russian and German ("4.2 миллиарда", "4.2 Milliarden" for 4.2 billion), with the
/// form the number before them asks for; the number itself keeps the invariant decimal point in every language.
/// Russian counts as English does (миллиард for a thousand millions); German counts in the long scale (a
/// Milliarde is a thousand millions, a Billion a million millions).
/// Names are made once per power and form, so showing an amount allocates nothing.
/// </summary>
public sealed class number_names
{
    readonly Func<int, int, string> m_make;
    readonly string?[,] m_names;

    number_names(Func<int, int, string> make, int forms)
    {
        m_make = make;
        m_names = new string?[power_count, forms];
    }

    const int power_count = 1000;

    public static readonly number_names russian = new(russian_name, 3);
    public static readonly number_names german = new(german_name, 2);

    /// <summary>The names of the language whose texts are loaded; null for English, whose names the notation itself gives.</summary>
    public static number_names? of(string language_column) => language_column switch
    {
        "russian" => russian,
        "german" => german,
        _ => null,
    };

    /// <summary>The name of 10^<paramref name="power"/> (a multiple of 3, 6 or more) after the number written as <paramref name="number"/>.</summary>
    public string name(int power, ReadOnlySpan<char> number)
    {
        int form = ReferenceEquals(this, russian) ? russian_form(number) : german_form(number);
        if (power < 0 || power >= power_count)
            return m_make(power, form);
        return m_names[power, form] ??= m_make(power, form);
    }

    // 1, 21 миллион; 2-4, 22 and every fraction миллиона; 5-20, 25 миллионов
    static int russian_form(ReadOnlySpan<char> number)
    {
        if (number.IndexOf('.') >= 0 || number.Length == 0)
            return 1;
        int last = number[^1] - '0';
        int tens = number.Length > 1 ? number[^2] - '0' : 0;
        if (tens == 1)
            return 2;
        return last == 1 ? 0 : last is >= 2 and <= 4 ? 1 : 2;
    }

    static int german_form(ReadOnlySpan<char> number) => number.SequenceEqual("1") ? 0 : 1;

    static readonly string[] s_russian_small = ["", "м", "", "тр", "квадр", "квинт", "секст", "септ", "окт", "нон"];
    static readonly string[] s_russian_tens =
        ["иллион", "дециллион", "вигинтиллион", "тригинтиллион", "квадрагинтиллион", "квинквагинтиллион",
         "сексагинтиллион", "септуагинтиллион", "октогинтиллион", "нонагинтиллион"];
    static readonly string[] s_russian_units = ["", "ун", "дуо", "тре", "кваттуор", "квин", "секс", "септен", "окто", "новем"];
    static readonly string[] s_russian_hundreds = ["", "центиллион", "дуцентиллион"];
    static readonly string[] s_russian_endings = ["", "а", "ов"];

    /// <summary>Built as the English names are (the same Latin parts), in Cyrillic.</summary>
    static string russian_name(int power, int form)
    {
        string base_name = helpers.get_name_by_power_of_10(power, false);
        // past the named powers the notation writes the power itself, the same in every language
        if (base_name.Length == 0 || base_name[0] == 'E')
            return base_name;
        int n = power - 3;
        int k = n / 3;
        string word;
        if (k == 2)
            word = "миллиард";
        else if (n <= 29)
            word = s_russian_small[k] + s_russian_tens[0];
        else
        {
            int units = k % 100 % 10;
            word = n >= 300 ? s_russian_units[units] + s_russian_hundreds[n / 300] : s_russian_units[units] + s_russian_tens[k % 100 / 10];
        }
        return word + s_russian_endings[form];
    }

    static readonly string[] s_german_small = ["", "M", "B", "Tr", "Quadr", "Quint", "Sext", "Sept", "Okt", "Non"];
    static readonly string[] s_german_units = ["", "un", "duo", "tre", "quattuor", "quin", "sex", "septen", "okto", "novem"];
    static readonly string[] s_german_tens = ["", "dez", "vigint", "trigint", "quadragint", "quinquagint", "sexagint", "septuagint", "oktogint", "nonagint"];

    /// <summary>The long scale: 10^(6i) is the i-th "-illion", 10^(6i+3) the i-th "-illiarde".</summary>
    static string german_name(int power, int form)
    {
        string english = helpers.get_name_by_power_of_10(power, false);
        if (english.Length == 0 || english[0] == 'E')
            return english;
        int i = power / 6;
        bool half = power % 6 != 0;
        string stem;
        if (i < 10)
            stem = s_german_small[i];
        else
        {
            int units = i % 10, tens = i / 10 % 10;
            stem = s_german_units[units] + s_german_tens[tens] + (i >= 100 ? "zent" : "");
            stem = char.ToUpperInvariant(stem[0]) + stem[1..];
        }
        string ending = half ? (form == 0 ? "illiarde" : "illiarden") : (form == 0 ? "illion" : "illionen");
        return stem + ending;
    }
}
