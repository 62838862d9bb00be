using System.Numerics;

namespace Mewvale.Game;

/// <summary>An authored tutorial step: what is said and where the pointer points.</summary>
public class TutorialStep
{
    public string dialog = "";
    public Vector3 pointPosition;
}
