using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>The body-part sprites of a human; <see cref="CharSprite"/> is the whole character, for cards.</summary>
public class CharacterAppearance
{
    public Sprite? CharSprite;
    public Sprite? hair;
    public Sprite? hairBack;
    public Sprite? hairMiddle;
    public Sprite? shirt;
    public Sprite? leftHand;
    public Sprite? rightHand;
    public Sprite? leftLeg;
    public Sprite? rightLeg;
    public Sprite? leftShoe;
    public Sprite? rightShoe;
    public Sprite? hat;
    public Sprite? glasses;
    public Sprite? skirt;
    public Sprite? sitPose;
}
