using System.Globalization;

namespace Zelkorans.Game.Ui.Windows.Boosters;

/// <summary>One row of cards in the boosters list, filled from its card templates.</summary>
public class new_shop_group : component
{
    public time_warp_shop_item? m_time_warp_item;
    public multiplier_shop_item? m_multiplier_shop_item;
    public game_object? m_dummy;
    public float m_card_width = 316;
    public float m_card_height = 440;
    public float m_spacing = 20;

    [not_cloned] public int m_count;

    static string text(string key) => localization.localize(key);

    static string plain(long value) => value.ToString(CultureInfo.InvariantCulture);

    public time_warp_shop_item add_time_warp_item(subscriptions group, int days, long price, Action on_buy)
    {
        time_warp_shop_item item = game_object.clone(m_time_warp_item!, game_object);
        place(item.game_object);
        item.m_days = days;
        string d = plain(days);
        set(item.m_amount_text, d + "-" + text("DAY") + " " + text("TIME_WARP"));
        set(item.m_small_amount_text, d + text("DAY_SHORT"));
        string description = ui_text.format(text(days > 1 ? "GET_ENERGY_DAYS_X_MULTIPLE" : "GET_ENERGY_DAYS_X_SINGLE"), d);
        if (application.get_instance().logic.get_energy_after_time(days * 86400.0, 0, 0) <= 0.00001)
            description = ended(description) + " " + exclaimed(text("MAKE_SURE_HAVE_VILLAINS"));
        set(item.m_desc_text, description);
        set(item.m_price_text, plain(price));
        item.refresh();
        attach(group, item.m_buy_button, on_buy);
        return item;
    }

    public multiplier_shop_item add_multiplier_item(subscriptions group, int multiplier, long price, Action on_buy)
    {
        multiplier_shop_item item = game_object.clone(m_multiplier_shop_item!, game_object);
        place(item.game_object);
        string m = plain(multiplier);
        set(item.m_amount_text, "x" + m + " " + text("MULTIPLIER"));
        set(item.m_small_amount_text, "x" + m);
        set(item.m_desc_text, ui_text.format(text("APPLIES_PERM_MULT_X"), m));
        set(item.m_price_text, plain(price));
        attach(group, item.m_buy_button, on_buy);
        return item;
    }

    /// <summary>Cards stand side by side from the left, in the order they were added.</summary>
    void place(game_object card)
    {
        card.set_active(true);
        card.set_rect(m_count * (m_card_width + m_spacing), 0, m_card_width, m_card_height);
        m_count++;
    }

    /// <summary>Hides the templates once the row is filled.</summary>
    public void finish()
    {
        m_time_warp_item?.game_object.set_active(false);
        m_multiplier_shop_item?.game_object.set_active(false);
        m_dummy?.set_active(false);
    }

    static void attach(subscriptions group, button? buy, Action on_buy) => buy?.on_click(group, () =>
    {
        sounder2.instance?.play_button_click();
        on_buy();
    });

    // A translated sentence may already end in a full stop; it gets the exclamation mark only when it has none.
    // The offer's text is a sentence without a full stop; a second sentence after it needs one.
    static string ended(string sentence) =>
        sentence.Length == 0 || sentence.EndsWith('.') || sentence.EndsWith('!') ? sentence : sentence + ".";

    static string exclaimed(string sentence) =>
        sentence.Length == 0 || sentence.EndsWith('.') || sentence.EndsWith('!') ? sentence : sentence + "!";

    static void set(label? target, string value)
    {
        if (target != null)
            target.text = value;
    }
}
