using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>The drag source of a human card: the character it creates. Placeholder: the dragging comes with the spawn cards.</summary>
public class DragAndDropHuman : Component
{
    public HumanUI? ui;
    public HumanSO? charData;
    public bool isSpawned;

    public void SetHumanData(HumanSO data) => charData = data;
}
