/*
 * Checks where a cat's parts land: first for one part transform, then for the fixed poses in
 * CatPoses, then for blends of two poses. The early tests work on plain values by asking a pose
 * for a part's transform and applying it to a point. The last one builds a real cat in a
 * CharacterRoom and compares what its sprite renderers hold after each Show.
 */
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;
using Mewvale.Game.Tests.Characters;

namespace Mewvale.Game.Tests.Art;

public class CatPoseTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(37f)]
    [InlineData(-120f)]
    public void ATurnAboutAJointLeavesTheJointInPlace(float degrees)
    {
        var joint = new Vector2(0.15f, 0.42f);
        // The joint (0.15, 0.42) must land at (0.17, 0.41) at each angle. Only the last argument
        // may shift it, so the turn and the uneven (1.1, 0.9) must both be taken about the joint.
        var t = CatPartTransform.About(joint, degrees, new Vector2(1.1f, 0.9f), new Vector2(0.02f, -0.01f));
        var moved = t.Apply(joint);
        Assert.Equal(joint.X + 0.02f, moved.X, 4);
        Assert.Equal(joint.Y - 0.01f, moved.Y, 4);
    }

    [Fact]
    public void HeadThingsAndSleevesFollowTheirParts()
    {
        foreach (var pose in CatPoses.All)
        {
            var head = pose.TransformOf(CatPart.Head);
            foreach (var part in new[] { CatPart.Eyes, CatPart.Mouth, CatPart.Hair, CatPart.Glasses, CatPart.Hat })
                Assert.Equal(head, pose.TransformOf(part));
            Assert.Equal(pose.TransformOf(CatPart.LeftHand), pose.TransformOf(CatPart.LeftShirt));
            Assert.Equal(pose.TransformOf(CatPart.RightHand), pose.TransformOf(CatPart.RightShirt));
            Assert.Equal(pose.TransformOf(CatPart.Body), pose.TransformOf(CatPart.Shirt));
        }
    }

    [Fact]
    public void PosesShowWhatTheirStateNeeds()
    {
        // Idle leaves each part untouched, which is what lets the blend test expect a plain
        // fraction of the other pose's rotation.
        Assert.All(Enum.GetValues<CatPart>(), p => Assert.Equal(CatPartTransform.Identity, CatPoses.Idle.TransformOf(p)));
        Assert.True(CatPoses.Sitting.ShowFeet);
        Assert.True(CatPoses.Sleeping.ClosedEyes && CatPoses.Sleeping.ShowDrool);
        Assert.True(CatPoses.Petted.ClosedEyes);
        Assert.False(CatPoses.Punching.ClosedEyes);

        // The punching paw swings out to the right and up; the falling paws go above the shoulders.
        var paw = new Vector2(0.2f, 0.17f);
        Assert.True(CatPoses.Punching.TransformOf(CatPart.RightHand).Apply(paw).X > paw.X + 0.05f);
        var leftPaw = new Vector2(-0.2f, 0.17f);
        Assert.True(CatPoses.Falling.TransformOf(CatPart.LeftHand).Apply(leftPaw).Y > CatPoses.LeftShoulder.Y);
        // Sitting lowers the head with the squashed body.
        Assert.True(CatPoses.Sitting.TransformOf(CatPart.Head).Apply(CatPoses.Neck).Y < CatPoses.Neck.Y);
    }

    [Fact]
    public void BlendingPosesMovesSmoothlyAndSwitchesFlagsHalfWay()
    {
        var quarter = CatPose.Lerp(CatPoses.Idle, CatPoses.Punching, 0.25f);
        var target = CatPoses.Punching.TransformOf(CatPart.RightHand).Rotation;
        Assert.Equal(target * 0.25f, quarter.TransformOf(CatPart.RightHand).Rotation, 3);
        // Flags cannot be averaged, so at 0.4 the first pose's eyes still count and at 0.6 the
        // second's do.
        Assert.False(CatPose.Lerp(CatPoses.Idle, CatPoses.Sleeping, 0.4f).ClosedEyes);
        Assert.True(CatPose.Lerp(CatPoses.Idle, CatPoses.Sleeping, 0.6f).ClosedEyes);
    }

    /// <summary>
    /// Two of the amounts lie outside 0 to 1, so both ways of blending must also agree on how they
    /// treat such values.
    /// </summary>
    [Theory]
    [InlineData(0.3f)]
    [InlineData(-0.5f)]
    [InlineData(1.7f)]
    public void A_blend_shown_part_by_part_places_the_cat_as_the_built_blend_does(float t)
    {
        using var room = new CharacterRoom();
        var cat = room.Cat("Mochi");
        var animator = cat.GetComponent<Animator>()!;
        var parts = cat.GetComponentsInChildren<SpriteRenderer>(includeInactive: true);
        // ToList takes the values at the moment of the call. A lazy query would be read again
        // after the later Show and be compared with itself.
        List<(Vector3, Vector3, Vector3)> Placed() =>
            parts.Select(p => (p.Transform.LocalPosition, p.Transform.LocalEulerAngles, p.Transform.LocalScale)).ToList();

        CatAnimations.Show(animator, CatPose.Lerp(CatPoses.Sleeping, CatPoses.Punching, t));
        var built = Placed();
        // Idle comes in between so that a second Show which moved nothing could not pass on the
        // first one's placement.
        CatAnimations.Show(animator, CatPoses.Idle);
        CatAnimations.Show(animator, CatPoses.Sleeping, CatPoses.Punching, t);
        Assert.Equal(built, Placed());
    }
}
