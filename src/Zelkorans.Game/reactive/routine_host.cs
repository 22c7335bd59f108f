namespace Zelkorans.Game.Reactive;

/// <summary>The component that runs the shared runner's routines; it lives on a hidden object that survives scene loads.</summary>
public class routine_host : component
{
}
