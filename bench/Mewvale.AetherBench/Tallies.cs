/*
 * Sums the callbacks of one run into a Tally, which is printed beside the run's times. The
 * components are hung on engine objects according to their Listen flags, and those of one run add
 * to the same Tally. Enters and exits share a component while stays have their own, so an object
 * can listen to one group without the other.
 */
using Mewvale.Engine;

/// <summary>What one run's callbacks were told, summed; both sides of the comparison fill one.</summary>
internal sealed class Tally
{
    public long TriggerEnters, TriggerStays, TriggerExits, ContactEnters, ContactStays, ContactExits, Points;

    public override string ToString() =>
        $"triggers {TriggerEnters}/{TriggerStays}/{TriggerExits}, contacts {ContactEnters}/{ContactStays}/{ContactExits} (enter/stay/exit), {Points} contact points";
}

/// <summary>The engine side's listeners: each handles one group of callbacks, as the game's components do.</summary>
internal abstract class TallyComponent : Component
{
    /// <summary>
    /// Has to be set right after AddComponent, as the callbacks use it without a null check.
    /// </summary>
    public Tally tally = null!;
}

internal sealed class TriggerEnterExitTally : TallyComponent
{
    protected internal override void OnTriggerEnter2D(Collider2D other) => tally.TriggerEnters++;
    protected internal override void OnTriggerExit2D(Collider2D other) => tally.TriggerExits++;
}

internal sealed class TriggerStayTally : TallyComponent
{
    protected internal override void OnTriggerStay2D(Collider2D other) => tally.TriggerStays++;
}

internal sealed class ContactEnterExitTally : TallyComponent
{
    protected internal override void OnCollisionEnter2D(Collision2D collision)
    {
        tally.ContactEnters++;
        tally.Points += collision.ContactCount;
    }

    /// <summary>
    /// Exits add no points, which matches how TallyListener counts on the raw side.
    /// </summary>
    protected internal override void OnCollisionExit2D(Collision2D collision) => tally.ContactExits++;
}

internal sealed class ContactStayTally : TallyComponent
{
    protected internal override void OnCollisionStay2D(Collision2D collision)
    {
        tally.ContactStays++;
        tally.Points += collision.ContactCount;
    }
}
