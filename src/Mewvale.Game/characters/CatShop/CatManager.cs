using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>A small cat behaviour: shows the drag flag on its animator and comes to rest on the floor.</summary>
public class CatManager : Component
{
    public const string IS_DRAGGING = "isDragging";
    public const string FLOOR_TAG = GameNames.TAG_FLOOR;

    public bool isDrag;
    public bool onFloor;

    private Animator? _animator;
    private Rigidbody2D? _body;

    protected override void Start()
    {
        _animator = GetComponent<Animator>();
        _body = GetComponent<Rigidbody2D>();
    }

    protected override void Update() => _animator?.SetBool(IS_DRAGGING, isDrag);

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (_body == null || other == null || !other.GameObject.CompareTag(FLOOR_TAG)) return;
        _body.BodyType = RigidbodyType2D.Kinematic;
        _body.Velocity = Vector2.Zero;
    }
}
