using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>The rectangle the house camera stays in: from this object's position (bottom left) to <see cref="pointa"/> (top right).</summary>
public class CameraBounds : Component
{
    public Vector3 pointa;
    public Color guiColour = Color.White;
}
