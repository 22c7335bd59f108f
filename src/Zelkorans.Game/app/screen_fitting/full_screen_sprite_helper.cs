using System.Numerics;

namespace Zelkorans.Game.App.ScreenFitting;

/// <summary>Stretches its object sideways by the screen's height ÷ width, once at creation.</summary>
public class full_screen_sprite_helper : component
{
    protected override void awake()
    {
        if (screen.width > 0)
            game_object.m_scale = new Vector2(screen.height / screen.width, 1);
    }
}
