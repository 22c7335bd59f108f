using Zelkorans.Engine;

namespace Zelkorans.Game;

/// <summary>The component that runs the shared runner's routines; it lives on a hidden object that survives scene loads.</summary>
public class routine_host : component
{
}
