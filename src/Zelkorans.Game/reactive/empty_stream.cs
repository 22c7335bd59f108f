namespace Zelkorans.Game.Reactive;

/// <summary>A bare signal; listeners use the no-argument form of subscribe.</summary>
public class empty_stream : stream<int>
{
    public void send() => send(0);
}
