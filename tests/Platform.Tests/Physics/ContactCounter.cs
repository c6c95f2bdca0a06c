/*
 * Adds trigger and solid contacts into the same three counters, so an enter of either kind raises
 * Enters. Nothing here resets them, so a caller measuring one phase must zero them or subtract.
 */
namespace Platform.Tests.Physics;

/// <summary>Counts contact events without allocating.</summary>
public sealed class ContactCounter : Component
{
    public int Enters, Stays, Exits;

    protected internal override void OnTriggerEnter(Collider other) => Enters++;
    protected internal override void OnTriggerStay(Collider other) => Stays++;
    protected internal override void OnTriggerExit(Collider other) => Exits++;
    protected internal override void OnCollisionEnter(Collision c) => Enters++;
    protected internal override void OnCollisionStay(Collision c) => Stays++;
    protected internal override void OnCollisionExit(Collision c) => Exits++;
}
