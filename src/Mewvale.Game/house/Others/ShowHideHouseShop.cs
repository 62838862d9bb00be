using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>The earlier house menu that slid up from below the screen when triggered.</summary>
public class ShowHideHouseShop : Component
{
    public const float HIDDEN_Y = -10f;

    public float speed = 0.5f;
    public float menuPositionY = -3f;
    public SpriteRenderer? spriteRenderer;
    public bool isShowMenu;

    protected override void Start() => spriteRenderer = GetComponent<SpriteRenderer>();

    /// <summary>For a control: shows or hides the menu.</summary>
    public void triggerMenu()
    {
        Log.Info("kena click nih");
        isShowMenu = !isShowMenu;
    }

    protected override void Update()
    {
        var p = Transform.Position;
        if (isShowMenu)
        {
            if (!(p.Y < menuPositionY)) return;
            Log.Info("transform.position.y: " + p.Y.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Transform.Position = p with { Y = p.Y + speed * Time.DeltaTime };
        }
        else if (p.Y > HIDDEN_Y) Transform.Position = p with { Y = p.Y - speed * Time.DeltaTime };
    }
}
