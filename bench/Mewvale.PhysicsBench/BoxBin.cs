using System.Numerics;
using Mewvale.Engine;

/// <summary>
/// 200 dynamic boxes over a bin and 50 triggers (half static, half kinematic sensors sliding to and fro); each
/// trigger gets the counting components the bench asks for. Shared by the physics benches.
/// </summary>
internal static class BoxBin
{
    public const int BOXES = 200, TRIGGERS = 50;

    public static void Build(Action<GameObject> addCounters)
    {
        Wall(new Vector2(0, -1), new Vector2(30, 1));
        Wall(new Vector2(-15, 10), new Vector2(1, 22));
        Wall(new Vector2(15, 10), new Vector2(1, 22));
        for (var i = 0; i < BOXES; i++)
        {
            var go = new GameObject("Box" + i);
            go.Transform.Position = new Vector3(-12 + i % 20 * 1.2f, 1 + i / 20 * 1.3f, 0);
            go.Transform.RotationZ = i * 7 % 30;
            go.AddComponent<BoxCollider2D>().Size = new Vector2(0.9f, 0.9f);
            go.AddComponent<Rigidbody2D>();
        }
        for (var i = 0; i < TRIGGERS; i++)
        {
            var go = new GameObject("Trigger" + i);
            go.Transform.Position = new Vector3(-13 + i % 25 * 1.05f, i < 25 ? 0.5f : 3f, 0);
            var col = go.AddComponent<BoxCollider2D>();
            col.Size = new Vector2(0.8f, 0.8f);
            col.IsTrigger = true;
            addCounters(go);
            if (i < 25) continue;
            var rb = go.AddComponent<Rigidbody2D>();
            rb.BodyType = RigidbodyType2D.Kinematic;
            rb.Velocity = new Vector2(i % 2 == 0 ? 1.5f : -1.5f, 0);
        }
    }

    private static void Wall(Vector2 at, Vector2 size)
    {
        var go = new GameObject("Wall");
        go.Transform.Position = new Vector3(at, 0);
        go.AddComponent<BoxCollider2D>().Size = size;
    }
}
