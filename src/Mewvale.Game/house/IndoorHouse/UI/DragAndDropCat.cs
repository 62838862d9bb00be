using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>The drag source of a cat card: the name of the cat it brings into the house (also its save name).</summary>
public class DragAndDropCat : Component
{
    public string desiredName = "";
    public CatUI? _catUI;
}
