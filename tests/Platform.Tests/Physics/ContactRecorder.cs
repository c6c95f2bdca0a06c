/*
 * Turns the contact callbacks a scene object receives into text lines, so a test can compare
 * frame, kind and partner in one assertion, and keeps the data of the latest collision for closer
 * checks.
 */
namespace Platform.Tests.Physics;

/// <summary>Records contact events as "frame:Kind:other" for assertions.</summary>
public sealed class ContactRecorder : Component
{
    public readonly List<string> Events = new();
    public Collision LastCollision;
    public Rigidbody LastRigidbody;
    public System.Numerics.Vector3 LastPoint;
    /// <summary>
    /// Written on enter alone, so later stay and exit callbacks leave it readable after the contact
    /// has ended.
    /// </summary>
    public System.Numerics.Vector3 EnterVelocity;

    void Add(string kind, Collider other) => Events.Add($"{Engine.Time.FrameCount}:{kind}:{other.Name}");

    /// <summary>
    /// Runs for enter, stay and exit alike, so after a contact ends the kept values are those of
    /// the exit.
    /// </summary>
    void Keep(Collision c)
    {
        LastCollision = c;
        LastRigidbody = c.Rigidbody;
        LastPoint = c.Point;
    }

    protected internal override void OnTriggerEnter(Collider other) => Add("TriggerEnter", other);
    protected internal override void OnTriggerStay(Collider other) => Add("TriggerStay", other);
    protected internal override void OnTriggerExit(Collider other) => Add("TriggerExit", other);
    protected internal override void OnCollisionEnter(Collision c) { Keep(c); EnterVelocity = c.RelativeVelocity; Add("Enter", c.Collider); }
    protected internal override void OnCollisionStay(Collision c) { Keep(c); Add("Stay", c.Collider); }
    protected internal override void OnCollisionExit(Collision c) { Keep(c); Add("Exit", c.Collider); }
}
