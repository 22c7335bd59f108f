namespace Zelkorans.Game.Text;

/// <summary>
/// Puts a text made of pieces on a label, making the string only when the label does not show it already:
/// a number that changed but reads the same ("12.346 million") costs nothing, and a text shown before
/// is taken from <see cref="shown_texts"/>.
/// </summary>
public static class label_text
{
    const int stack_room = 256;

    public static void set(label? target, ReadOnlySpan<char> a, ReadOnlySpan<char> b = default,
        ReadOnlySpan<char> c = default, ReadOnlySpan<char> d = default, ReadOnlySpan<char> e = default)
    {
        if (target == null)
            return;
        int length = a.Length + b.Length + c.Length + d.Length + e.Length;
        Span<char> joined = length <= stack_room ? stackalloc char[stack_room] : new char[length];
        int at = append(joined, 0, a);
        at = append(joined, at, b);
        at = append(joined, at, c);
        at = append(joined, at, d);
        append(joined, at, e);
        if (!joined[..length].SequenceEqual(target.text))
            target.text = shown_texts.current.get(joined[..length]);
    }

    static int append(Span<char> into, int at, ReadOnlySpan<char> piece)
    {
        piece.CopyTo(into[at..]);
        return at + piece.Length;
    }
}
