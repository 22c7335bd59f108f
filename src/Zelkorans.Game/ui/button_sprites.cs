using Zelkorans.Engine;

namespace Zelkorans.Game;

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
        if (m_button == null)
            return;
        m_button.m_normal_color = color.white;
        m_button.m_pressed_color = m_pressed != null ? color.white : m_button.m_pressed_color;
        m_button.m_disabled_color = m_disabled != null ? color.white : m_button.m_disabled_color;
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
