namespace Zelkorans.Game.Ui.Rows;

/// <summary>Which world amount an updater shows.</summary>
public enum value_kind_t
{
    energy = 0,
    dark_energy = 1,
    atoms = 2,
}

/// <summary>Which global count a <see cref="global_value_text_controller"/> shows.</summary>
public enum global_value_t
{
    unknown = 0,
    mind_crystals = 1,
    power_crystals = 2,
    reality_crystals = 3,
    permanent_multiplier = 4,
}
