namespace Zelkorans.Game.App.ScreenFitting;

/// <summary>The same fitting as <see cref="full_screen_sprite_helper_2"/>, once, for a picture of a fixed shape.</summary>
public class full_screen_sprite_helper_3 : full_screen_sprite_helper_2
{
    public float image_ratio = 1.6234641f;

    protected override void update()
    {
    }

    protected override float picture_ratio() => image_ratio;
}
