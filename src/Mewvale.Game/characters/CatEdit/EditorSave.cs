using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>Keeps a link to the editor's selected cat, taken on the physics steps until there is one.</summary>
public class EditorSave : Component
{
    public Cat? catScript;

    protected override void FixedUpdate()
    {
        if (catScript != null) return;
        catScript = GameObject.Find(CatEditManager.EDITOR_MANAGER)?.GetComponent<CatEditManager>()?.selectedCat;
    }
}
