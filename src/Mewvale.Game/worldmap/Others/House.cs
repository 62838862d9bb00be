using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>An earlier map's house that opens the scene named after it when pressed.</summary>
public class House : Component
{
    public string houseName = "";

    protected override void OnMouseDown()
    {
        Log.Info("Clicked on " + houseName);
        SceneManager.LoadScene("Scenes/" + houseName);
    }
}
