using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>A backdrop layer that travels with the camera, sliding back at a fraction of its speed so the distance seems to pass.</summary>
public sealed class RaceScenery : Component
{
    /// <summary>How much of the camera's motion the layer keeps up with (1 stays fixed on screen).</summary>
    public float follow = 1f;
    public float tileWidth;
    public float height;

    protected override void LateUpdate()
    {
        if (Camera.Main is not { } cam) return;
        var x = cam.Transform.Position.X;
        var slide = tileWidth > 0 ? (x * (1f - follow)) % tileWidth : 0f;
        Transform.Position = new Vector3(x - slide, height, Transform.Position.Z);
    }
}
