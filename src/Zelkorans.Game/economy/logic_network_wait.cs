using System.Collections;

namespace Zelkorans.Game.Economy;

// Holding the game while the device has no network.
public partial class logic
{
    /// <summary>One frame when the network is there; otherwise save, then the wait-for-connection window until it is back.</summary>
    public IEnumerator wait_internet()
    {
        if (internet_connection.valid())
        {
            yield return null;
            yield break;
        }
        app.save();
        wait_internet_connection? window = wait_internet_connection.get();
        if (window != null)
        {
            yield return window.show_and_wait_connection();
            yield break;
        }
        while (!internet_connection.valid())
            yield return null;
    }

    /// <summary>Repeats <see cref="wait_internet"/> for as long as it runs: the window comes up whenever the network is lost.</summary>
    public IEnumerator wait_internet_loop()
    {
        while (true)
        {
            // The usual frame with the network there needs no nested routine (one would be made every frame).
            if (internet_connection.valid())
                yield return null;
            else
                yield return wait_internet();
        }
    }
}
