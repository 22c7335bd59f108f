namespace Zelkorans.Game.Ui.WindowSystem;

/// <summary>An overlay that swallows every press while it is shown (for flows that must not be interrupted).</summary>
public class ui_block : component
{
    protected override void awake() => game_object.set_active(false);

    public void show()
    {
        game_object.set_active(true);
        game_object.set_as_last_sibling();
    }

    public void hide() => game_object.set_active(false);

    public bool is_shown() => game_object.active_self;
}
