/*
 * Flips through the inherited setter, so each toggle notifies the current subscribers.
 */
namespace Zelkorans.Game.Reactive;

public class toggle_variable : variable<bool>
{
    public toggle_variable() { }

    public toggle_variable(bool initial_value) : base(initial_value) { }

    public void toggle() => data = !data;
}
