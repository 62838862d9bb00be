using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>An earlier map's menu that can be shown and hidden.</summary>
public class ItemMenu : Component
{
    protected override void Start() => GameObject.SetActive(false);

    public void ShowMenu() => GameObject.SetActive(true);

    public void HideMenu() => GameObject.SetActive(false);

    public bool isInsideMenu(GameObject target) => false;
}
