namespace Zelkorans.Game.Ui;

/// <summary>Shows the kit picture of a button's state (normal, pressed, disabled) instead of tinting one picture.</summary>
public class button_sprites : component
{
    public sprite? m_normal;
    public sprite? m_pressed;
    public sprite? m_disabled;

    button? m_button;
    image? m_image;

    protected override void awake()
    {
        m_button = get_component<button>();
        m_image = get_component<image>();
    }

    /// <summary>
    /// Lets the pictures show the states instead of tints. Called when the button is built, not when it
    /// first shows, so a tint given afterwards (a world's colour preset on a hidden row) stays.
    /// </summary>
    public void use_state_pictures()
    {
        button? b = get_component<button>();
        if (b == null)
            return;
        b.m_normal_color = color.white;
        b.m_pressed_color = m_pressed != null ? color.white : b.m_pressed_color;
        b.m_disabled_color = m_disabled != null ? color.white : b.m_disabled_color;
    }

    protected override void late_update()
    {
        if (m_button == null || m_image == null)
            return;
        sprite? wanted = !m_button.m_interactable ? m_disabled ?? m_normal
            : m_button.is_pressed ? m_pressed ?? m_normal
            : m_normal;
        if (!ReferenceEquals(m_image.m_sprite, wanted))
            m_image.m_sprite = wanted;
    }
}
