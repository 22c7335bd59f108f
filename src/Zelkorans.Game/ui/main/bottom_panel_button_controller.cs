/*
 * Keeps a panel button's look in step with the game: select moves the icon and its highlight,
 * available switches the blocked mark, and update recolours the filter image every frame from the
 * current world's preset. The resting heights that select measures from are recorded in awake, so
 * the icon and its background must be in place before then.
 */
namespace Zelkorans.Game.Ui.Main;

/// <summary>One button of the bottom panel: selected while its window is open, tinted by the world's preset.</summary>
public class bottom_panel_button_controller : component
{
    public button? m_button;
    public game_object? m_icon;
    public game_object? m_icon_background;
    public game_object? m_selection_highlight;
    public game_object? m_blocked;
    public image? m_color_filter_image;
    public label? m_name;
    public float m_y_shift;

    /// <summary>The sliding window this button toggles.</summary>
    public string m_window_name = "";

    public bool is_selected => m_selection_highlight != null && m_selection_highlight.active_self;

    float m_icon_rest_y;
    float m_icon_background_rest_y;

    protected override void awake()
    {
        m_icon_rest_y = m_icon?.m_anchored_position.Y ?? 0;
        m_icon_background_rest_y = m_icon_background?.m_anchored_position.Y ?? 0;
        m_selection_highlight?.set_active(false);
        m_blocked?.set_active(false);
    }

    /// <summary>
    /// Overwrites whatever m_y_shift held before; select reads the new value from its next call.
    /// </summary>
    protected override void start() => m_y_shift = 30;

    protected override void update()
    {
        disasters_controller? main = disasters_controller.instance;
        int world = application.get_instance().common.world_index;
        // A world without a preset leaves the filter in its last colour.
        if (m_color_filter_image == null || main == null || world >= main.m_world_color_presets.Count)
            return;
        image? icon = m_icon?.get_component<image>();
        color base_color = icon?.m_color ?? m_color_filter_image.m_color;
        m_color_filter_image.m_color = main.m_world_color_presets[world].m_bottom_panel_buttons.get_modified_color(base_color);
    }

    public void select(bool state)
    {
        if (m_selection_highlight != null && m_selection_highlight.active_self != state)
            m_selection_highlight.set_active(state);
        // Layout y grows downwards: a selected icon rises by the shift.
        float y = state ? -m_y_shift : 0;
        // Measured from the rest height, so repeated calls do not add up: rest 12 and shift 30
        // give -18 when selected and 12 again when not.
        if (m_icon != null)
            m_icon.m_anchored_position.Y = m_icon_rest_y + y;
        if (m_icon_background != null)
            m_icon_background.m_anchored_position.Y = m_icon_background_rest_y + y;
    }

    public void available(bool state)
    {
        // The mark shows the inverse of state, so equal values mean it has to flip.
        if (m_blocked != null && m_blocked.active_self == state)
            m_blocked.set_active(!state);
    }
}
