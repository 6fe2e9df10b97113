/*
 * Records contact callbacks as plain strings, so a test can compare a whole sequence of reports
 * with one list. Each callback passes its phase and the other collider to one helper, which fills
 * both lists.
 */
using Voltrun.Engine.Physics;
using Voltrun.Engine.Scenes;

namespace Voltrun.Engine.Tests.Physics;

/// <summary>Writes down every contact report its object gets, as "kind phase other".</summary>
internal sealed class ContactLog : Behaviour
{
    public List<string> Entries { get; } = [];
    public List<string> OtherTags { get; } = [];

    /// <summary>
    /// Matches the whole entry, so the phase and the name must both be given.
    /// </summary>
    public int Count(string entry) => Entries.Count(e => e == entry);

    protected internal override void OnTriggerEnter(Collider other) => Note("trigger enter", other);
    protected internal override void OnTriggerStay(Collider other) => Note("trigger stay", other);
    protected internal override void OnTriggerExit(Collider other) => Note("trigger exit", other);
    protected internal override void OnCollisionEnter(Collision collision) => Note("collision enter", collision.Collider);
    protected internal override void OnCollisionStay(Collision collision) => Note("collision stay", collision.Collider);
    protected internal override void OnCollisionExit(Collision collision) => Note("collision exit", collision.Collider);

    /// <summary>
    /// Both lists grow by one per report, so the same index in each belongs to the same contact.
    /// The name and tag are read when the report arrives.
    /// </summary>
    private void Note(string what, Collider other)
    {
        Entries.Add($"{what} {other.GameObject.Name}");
        OtherTags.Add(other.Tag);
    }
}
