using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>A place that takes what is dropped onto it when its rules allow.</summary>
public interface IDropZone
{
    void OnDrop(GameObject obj);
    bool CanDrop(BaseObject t);
}
