using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>One set of costume parts: the names of its hair, eyes, hat, shirt and glasses, then their sprites.</summary>
public class CatAccessoriesSO : ContentRecord
{
    public int setID;
    public string hairName = "";
    public string eyesName = "";
    public string hatName = "";
    public string shirtName = "";
    public string glassesName = "";
    public Sprite? hair;
    public Sprite? eyes;
    public Sprite? hat;
    public Sprite? body_clothes;
    public Sprite? leftH_clothes;
    public Sprite? rightH_clothes;
    public Sprite? glasses;
    public Sprite? full_clothes;
    public Sprite? feet_clothes;
}
