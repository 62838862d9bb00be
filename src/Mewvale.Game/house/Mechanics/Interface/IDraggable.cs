using System.Numerics;

namespace Mewvale.Game;

/// <summary>What the touch controller drives while the finger holds an object: start, follow, release.</summary>
public interface IDraggable
{
    void OnDragState(Vector3 pos);
    void OnDragStart();
    void OnDragEnd();
}
