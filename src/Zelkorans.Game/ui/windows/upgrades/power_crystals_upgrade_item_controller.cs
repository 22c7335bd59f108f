namespace Zelkorans.Game.Ui.Windows.Upgrades;

/// <summary>The card that spends power crystals on the whole world's factor, in three steps.</summary>
public class power_crystals_upgrade_item_controller : component
{
    public const long steps = 3;

    public button? m_use_pc_button;
    public label? m_pc_price;
    public label? m_current_multiplier;
    public label? m_next_upgrade_info;
    public label? m_next_upgrade_info_2;
    public image? m_progress;

    long m_shown_step = -1;

    protected override void update() => refresh();

    /// <summary>Redraws the card when the number of steps taken changed (the texts cost allocations).</summary>
    public void refresh()
    {
        long u = application.get_instance().world.power_crystal_upgrades;
        if (u == m_shown_step)
            return;
        m_shown_step = u;
        config settings = context.get_current().m_config;
        logic economy = application.get_instance().logic;
        if (m_progress != null)
            m_progress.m_fill_amount = Math.Clamp(u / (float)steps, 0f, 1f);
        m_use_pc_button?.game_object.set_active(u < steps);
        if (m_current_multiplier != null)
            m_current_multiplier.text = "x" + ui_text.plain(economy.get_power_crystals_upgrade_multiplier(false));
        if (u < steps)
        {
            set(m_next_upgrade_info_2, "");
            set(m_next_upgrade_info, ui_text.format(localization.localize("UPGRADES_NEXT_X"), ui_text.plain(next_multiplier(settings, u))));
        }
        else
        {
            set(m_next_upgrade_info, "");
            set(m_next_upgrade_info_2, localization.localize("UPGRADES_CRYSTALS_MAX"));
        }
        long price = price_of(settings, u);
        set(m_pc_price, u < steps ? ui_text.plain(price) : "");
    }

    /// <summary>The power crystals the next step costs; 0 once all steps are taken.</summary>
    public static long price_of(config settings, long u) => u switch
    {
        0 => settings.crystal_upgrade_1_price,
        1 => settings.crystal_upgrade_2_price,
        2 => settings.crystal_upgrade_3_price,
        _ => 0,
    };

    /// <summary>The world's factor after the next step (whole numbers, as the card shows it).</summary>
    static long next_multiplier(config settings, long u) => u switch
    {
        0 => settings.crystal_upgrade_1_x,
        1 => settings.crystal_upgrade_2_x,
        _ => settings.crystal_upgrade_3_x,
    };

    static void set(label? target, string text)
    {
        if (target != null)
            target.text = text;
    }

    /// <summary>Forces a redraw on the next refresh (after a purchase made elsewhere).</summary>
    public void invalidate() => m_shown_step = -1;
}
