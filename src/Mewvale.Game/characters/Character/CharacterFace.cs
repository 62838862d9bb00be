namespace Mewvale.Game;

/// <summary>
/// A character's face and the posture it shows: the normal eyes or an expression in their place, the feet of
/// a seated cat, and the closed eyes and drool of a sleeping one.
/// </summary>
internal sealed class CharacterFace
{
    private readonly CatState _owner;

    public CharacterFace(CatState owner) => _owner = owner;

    public void ShowPosture()
    {
        _owner._cat?.cat_feet?.GameObject.SetActive(_owner.actionState == CatActionState.Sit);
        if (_owner.actionState == CatActionState.Sleep)
        {
            Show(1);
            _owner.droolGO?.SetActive(true);
        }
        else _owner.droolGO?.SetActive(false);
    }

    public void Swap()
    {
        var expression = _owner.expressionEye;
        if (_owner.isFirstSpawned)
        {
            Show(0);
            expression?.GameObject.SetActive(true);
            var sprites = _owner.catSprites;
            if (sprites.Count > 3 && sprites[3] != null) sprites[3].Enabled = false;
            return;
        }
        var eyes = _owner._cat?.cat_eyes;
        if (eyes == null) return;
        eyes.Enabled = !eyes.Enabled;
        expression?.GameObject.SetActive(!eyes.Enabled);
    }

    /// <summary>Puts an expression (0: open, 1: closed) in the expression renderer; one the character lacks changes nothing.</summary>
    public void Show(int index)
    {
        if (_owner.expressionEye != null && index < _owner.catExpressions.Count)
            _owner.expressionEye.Sprite = _owner.catExpressions[index];
    }
}
