using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// The human panel on "CharacterPanel": one card per human character, hidden while its human is in the house.
/// The house scene manager builds it at start, shows it once the camera has moved down and hides it again.
/// </summary>
public class CharacterManager : Component
{
    public const string CONTENT_PATH = "Scroll View/Viewport/Content";

    public GameObject? panel;
    public List<HumanUI> charList = new();
    public HouseUIManager? _uiManager;

    /// <summary>Finds the cards, hides those whose human is already in the house, and hides the panel.</summary>
    public void InitPanel()
    {
        _uiManager = FindObjectOfType<HouseUIManager>();
        charList = GetComponentsInChildren<HumanUI>(includeInactive: true).ToList();
        CheckDeploy();
        panel?.SetActive(false);
    }

    /// <summary>Every card of a human present in the house leaves the panel.</summary>
    public void CheckDeploy()
    {
        foreach (var human in FindObjectsOfType<Human>())
            foreach (var card in charList)
                if (card.IsAlive()) card.DeployCheck(human);
    }

    public void ShowCharacters()
    {
        panel?.SetActive(true);
        foreach (var card in charList)
            if (card.IsAlive() && !card.isDeployed)
            {
                card.Transform.LocalScale = System.Numerics.Vector3.Zero;
                card.ShowHideState();
            }
    }

    public void HideCharacters()
    {
        CheckDeploy();
        panel?.SetActive(false);
    }

    /// <summary>The panel's filter buttons go back to their places; this panel has none yet.</summary>
    public void HideButton() { }

    /// <summary>A human left the house: its card comes back.</summary>
    public void CharacterShow(Human human)
    {
        foreach (var card in charList)
            if (card.IsAlive()) card.ReturnCharacter(human);
    }

    public void HideAndDisableClose() => SetClose(false);

    public void ShowAndEnableClose() => SetClose(true);

    private void SetClose(bool usable)
    {
        if (_uiManager?.CloseButton is { } close) close.Interactable = usable;
    }
}
