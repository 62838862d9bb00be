using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// The card of one human character in the house's human panel: its portrait, its drag source, and whether
/// its human is in the house (then the card leaves the panel).
/// </summary>
public class HumanUI : Component
{
    public DragAndDropHuman? dragScript;
    public HumanSO? humanData;
    public Image? charImage;
    public Image? lockImage;
    public bool isPlaced;
    public bool isDeployed;

    /// <summary>Shows the record on the card and hands it to the drag source; every human is owned, so the card is usable.</summary>
    public void SetupData(HumanSO record)
    {
        ArgumentNullException.ThrowIfNull(record);
        humanData = record;
        if (charImage != null) charImage.Sprite = record.set.CharSprite;
        if (lockImage != null)
        {
            lockImage.Sprite = record.set.CharSprite;
            lockImage.Enabled = false;
        }
        dragScript ??= GetComponent<DragAndDropHuman>();
        if (dragScript == null) return;
        dragScript.SetHumanData(record);
        dragScript.Enabled = true;
    }

    /// <summary>A human of this card's record is in the house: the card goes at once.</summary>
    public void DeployCheck(Human human)
    {
        if (!IsOfThisCard(human)) return;
        isDeployed = true;
        GameObject.SetActive(false);
    }

    /// <summary>Shows the card with a pop, or shrinks it away, by whether its human is in the house.</summary>
    public void ShowHideState()
    {
        if (!isDeployed)
        {
            GameObject.SetActive(true);
            Transform.TweenScale(1f, 0.2f).SetEase(Ease.OutQuad);
            return;
        }
        Transform.TweenScale(0f, 0.2f).SetEase(Ease.InQuad).OnComplete(() =>
        {
            if (GameObject.IsAlive()) GameObject.SetActive(false);
        });
    }

    /// <summary>The human of this card's record left the house: the card comes back.</summary>
    public void ReturnCharacter(Human human)
    {
        if (!IsOfThisCard(human)) return;
        isDeployed = false;
        ShowHideState();
    }

    private bool IsOfThisCard(Human? human) => human != null && humanData != null && ReferenceEquals(human.data, humanData);
}
