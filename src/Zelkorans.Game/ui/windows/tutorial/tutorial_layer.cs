using Zelkorans.Engine;

namespace Zelkorans.Game;

/// <summary>Marks the tutorial's own canvas, whose pieces never count as standing in front of a target.</summary>
public class tutorial_layer : component
{
}
