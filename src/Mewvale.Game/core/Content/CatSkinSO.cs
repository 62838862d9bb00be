using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>One cat fur: the sprites of the cat's parts.</summary>
public class CatSkinSO : ContentRecord
{
    public int skinID;
    /// <summary>Shown on the store's costume card.</summary>
    public string skinName = "";
    public Sprite? headSkin;
    public Sprite? bodySkin;
    public Sprite? leftHSkin;
    public Sprite? rightHSkin;
    public Sprite? tailSkin;
    public Sprite? catSkin;
    public Sprite? catFeet;
}
