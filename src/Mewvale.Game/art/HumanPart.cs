namespace Mewvale.Game.Art;

/// <summary>The sprites of a human look: the body parts the template dresses, plus card pictures.</summary>
public enum HumanPart
{
    Head,
    Hair,
    HairBack,
    HairMiddle,
    Shirt,
    LeftHand,
    RightHand,
    LeftLeg,
    RightLeg,
    LeftShoe,
    RightShoe,
    Hat,
    Glasses,
    Skirt,
    /// <summary>Legs in the seated pose, shown instead of both legs.</summary>
    SitPose,
    /// <summary>The whole character, for cards.</summary>
    Whole,
    /// <summary>The gallery portrait.</summary>
    Portrait,
    /// <summary>The gallery portrait as a silhouette, shown while hidden.</summary>
    HiddenPortrait,
    /// <summary>The face asleep: eyes closed, a softer mouth.</summary>
    SleepingHead,
}
