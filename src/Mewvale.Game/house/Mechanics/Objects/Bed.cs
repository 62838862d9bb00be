namespace Mewvale.Game;

/// <summary>A bed: plain furniture that stands on the floor; its zones come from its template.</summary>
public class Bed : BaseObject
{
}
