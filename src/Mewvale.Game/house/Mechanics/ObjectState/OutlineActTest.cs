using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>Shows its outline object exactly while <see cref="showOutline"/> is set.</summary>
public class OutlineActTest : Component
{
    public bool showOutline;
    public GameObject? outlineSprite;

    protected override void Update()
    {
        if (outlineSprite.IsAlive() && outlineSprite!.ActiveSelf != showOutline) outlineSprite.SetActive(showOutline);
    }
}
