namespace Mewvale.Game;

/// <summary>A sofa: plain furniture that stands on the floor; its zones come from its template.</summary>
public class Sofa : BaseObject
{
}
