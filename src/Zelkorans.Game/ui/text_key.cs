namespace Zelkorans.Game.Ui;

/// <summary>A text of the tables by its key, with the English shown while the tables have none; an empty key: the fallback as it is.</summary>
public readonly record struct text_key(string m_key, string m_fallback)
{
    /// <summary>A plain text, not from the tables.</summary>
    public static implicit operator text_key(string plain) => new("", plain);
}
