namespace Zelkorans.Tables.Texts;

/// <summary>One text in the game's three languages.</summary>
public readonly record struct text3(string english, string russian, string german)
{
    public string[] cells() => [english, russian, german];

    /// <summary>The same words with a suffix in every language ("Gravity Lens" + "III").</summary>
    public text3 with_suffix(string suffix) => new(english + " " + suffix, russian + " " + suffix, german + " " + suffix);
}

/// <summary>One row of the base text table.</summary>
public readonly record struct text_row(string id, string english, string russian, string german);

/// <summary>The texts of one world.</summary>
public sealed class world_text_set
{
    public required (text3 name, text3 description)[] disasters { get; init; }
    public required text3[] regular { get; init; }
    public required text3[] discount { get; init; }
    public required text3[] dark { get; init; }
    public required text3 fast { get; init; }
    public required text3[] energy_nouns { get; init; }
    public required text3[] dark_nouns { get; init; }
    public required text3 all_noun { get; init; }
    public required text3 de_noun { get; init; }
    public required text3 dark_all_noun { get; init; }
    public required text3 dark_de_noun { get; init; }
}
