using System.Numerics;
using Mewvale.Engine;

namespace Minigames.CatRace;

/// <summary>The race camera: it keeps the bike a little left of centre, catching up by critically damped smoothing each physics step.</summary>
public sealed class CameraFollow : Component
{
    public Transform? target;
    public float offsetX = 5f;
    public float smoothSpeed = 0.125f;
    public Vector3 desiredPosition;
    public Vector3 smoothPosition;
    public Vector3 smoothVelocity;

    protected override void FixedUpdate()
    {
        if (target == null) return;
        var at = Transform.Position;
        desiredPosition = new Vector3(target.Position.X + offsetX, at.Y, at.Z);
        smoothPosition = SmoothDamp(at, desiredPosition, ref smoothVelocity, smoothSpeed, Time.FixedDeltaTime);
        Transform.Position = smoothPosition;
    }

    /// <summary>Critically damped approach to a target over one step, keeping the velocity between steps.</summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        var result = target + (change + temp) * exp;
        if (Vector3.Dot(target - current, result - target) > 0)
        {
            result = target;
            velocity = (result - target) / dt;
        }
        return result;
    }
}
