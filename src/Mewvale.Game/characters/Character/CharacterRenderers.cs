/*
 * Holds the references through which Human swaps sprites and HumanIdle and HumanPose move parts;
 * all three skip a null one, so a human may lack parts.
 */
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>The fourteen part renderers of a human, dressed from its record.</summary>
[Serializable]
public class CharacterRenderers
{
    public SpriteRenderer? hairRenderer;
    public SpriteRenderer? shirtRenderer;
    public SpriteRenderer? leftHandRenderer;
    public SpriteRenderer? rightHandRenderer;
    public SpriteRenderer? leftLegRenderer;
    public SpriteRenderer? rightLegRenderer;
    public SpriteRenderer? leftShoeRenderer;
    public SpriteRenderer? rightShoeRenderer;
    public SpriteRenderer? hatRenderer;
    public SpriteRenderer? glassesRenderer;
    public SpriteRenderer? skirtRenderer;
    /// <summary>
    /// Human.SetPose activates this object exactly when it deactivates both leg objects, and the
    /// reverse; the shoes are not switched.
    /// </summary>
    public SpriteRenderer? sitPoseRenderer;
    public SpriteRenderer? hairBackRenderer;
    public SpriteRenderer? hairMiddleRenderer;
}
