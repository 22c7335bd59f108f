/*
 * Checks that label texts joined from pieces come out right and that strings already made are
 * reused instead of built again. Reuse is tested with Assert.Same, which compares references, so
 * an equal but newly made string fails. label_text, countdown_text and the amount line are tested
 * through their results, and shown_texts, a bounded store of strings, directly. Each test has its
 * own game_fixture for the labels it creates.
 */
namespace Zelkorans.Game.Tests.text;

public sealed class label_text_tests : IDisposable
{
    readonly game_fixture m_game = new();

    public void Dispose() => m_game.Dispose();

    static label new_label(string text)
    {
        label l = new game_object("value").add_component<label>();
        l.text = text;
        return l;
    }

    [Theory]
    [InlineData("12.346 million", "12.346", " ", "million", "", "")]
    [InlineData("x10", "x", "10", "", "", "")]
    [InlineData("", "", "", "", "", "")]
    [InlineData("+1.5 E6 / sec", "+", "1.5", " ", "E6", " / sec")]
    public void a_text_already_shown_keeps_its_string_and_another_replaces_it(string shown, string a, string b, string c, string d, string e)
    {
        label l = new_label(shown);
        string before = l.text;
        label_text.set(l, a, b, c, d, e);
        Assert.Same(before, l.text);

        // The extra character makes the shown text differ from the joined pieces, so this label
        // must be rewritten.
        label other = new_label(shown + "!");
        label_text.set(other, a, b, c, d, e);
        Assert.Equal(shown, other.text);
    }

    [Fact]
    public void a_text_shown_before_on_any_label_comes_back_as_the_string_made_then()
    {
        label first = new_label("");
        label second = new_label("");
        label_text.set(first, "4", "s");
        label_text.set(second, "5", "s");
        label_text.set(second, "4", "s");
        Assert.Same(first.text, second.text);
        var countdown = new countdown_text();
        // The countdown returns the very string the label made, so both draw on one shared store.
        Assert.Same(first.text, countdown.get(4, 2));
    }

    [Fact]
    public void the_kept_texts_are_bounded_and_start_afresh_when_full()
    {
        var texts = new shown_texts();
        string kept = texts.get("kept");
        Assert.Same(kept, texts.get("kept".AsSpan()));
        for (int i = 0; i < shown_texts.capacity + 10; i++)
            texts.get(i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.InRange(texts.count, 1, shown_texts.capacity);
        // Only equality is checked, because the store may have been emptied since and "kept" made
        // anew.
        Assert.Equal("kept", texts.get("kept"));
        Assert.Same("", texts.get(""));
    }

    [Fact]
    public void a_long_text_is_joined_whole()
    {
        string piece = new('7', 200);
        label l = new_label("");
        // The joined text is 401 characters long and must not be cut.
        label_text.set(l, piece, " ", piece);
        Assert.Equal(piece + " " + piece, l.text);
    }

    [Fact]
    public void an_amount_gets_a_new_text_exactly_when_the_one_it_reads_changes()
    {
        label l = new_label("");
        number_line_ui_controller line = l.game_object.add_component<number_line_ui_controller>(c => c.m_value = l);
        line.set_big_number(12_345_678, "");
        string shown = l.text;
        Assert.Equal("12.346 million", shown);
        line.set_big_number(12_345_679, "");
        // 12,345,678 and 12,345,679 both read 12.346 million, so the label must keep its string
        // object.
        Assert.Same(shown, l.text);
        line.set_big_number(12_350_000, "");
        Assert.Equal("12.35 million", l.text);
        line.set_big_number(12_350_000, " / sec");
        Assert.Equal("12.35 million / sec", l.text);
        // below a million there is no name, and no space is left for one
        line.set_big_number(999, "");
        Assert.Equal("999", l.text);
        line.set_big_number(999, " / sec");
        Assert.Equal("999 / sec", l.text);
    }
}
