using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>The placement side of a placed object: falling, the build-mode look, a first spawn and the build prompt.</summary>
public interface IObjectState
{
    void OnFloorState();
    void OnErrorState();
    void SetTrigger();
    void InitiateSpawn(Vector3 s);
    void SetBuildPrompt(GameObject? bld);
}
