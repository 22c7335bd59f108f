namespace Zelkorans.Game.Ui.Windows.Tutorial;

/// <summary>Marks the tutorial's own canvas, whose pieces never count as standing in front of a target.</summary>
public class tutorial_layer : component
{
}
