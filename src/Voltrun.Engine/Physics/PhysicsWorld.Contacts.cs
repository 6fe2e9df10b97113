using System.Diagnostics;
using Jitter2.Collision;
using Jitter2.LinearMath;
using Voltrun.Engine.Scenes;

namespace Voltrun.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>How far the box of a trigger query is grown, since the exact test counts near-touching shapes as touching.</summary>
    private const float QueryMargin = 1e-3f;

    private readonly List<IDynamicTreeProxy> proxyHits = new(InitialPairRoom);
    private readonly ColliderHits colliderHits;
    private bool lookAtAll;
    private readonly List<(ulong First, ulong Second)> unwantedArbiters = new(InitialPairRoom);
    private List<ContactPair> contacts = new(InitialPairRoom);
    private List<ContactPair> found = new(InitialPairRoom);
    private readonly List<ContactEvent> reports = new(InitialPairRoom);
    private readonly Stack<Collision> spareCollisions = [];

    /// <summary>Sends the last step's reports to both objects' components, in the order of our ids.</summary>
    internal void DispatchContacts()
    {
        for (var i = 0; i < reports.Count; i++)
        {
            var report = reports[i];
            var pair = report.Pair;
            if (!StillTouching(pair))
            {
                continue;
            }
            Send(pair.A, pair.B, pair.ForA, report.Phase, pair);
            if (StillTouching(pair))
            {
                Send(pair.B, pair.A, pair.ForB, report.Phase, pair);
            }
        }
        for (var i = 0; i < reports.Count; i++)
        {
            if (reports[i] is { Phase: ContactPhase.Exit, Pair: { ForA: { } forA, ForB: { } forB } })
            {
                spareCollisions.Push(forA);
                spareCollisions.Push(forB);
            }
        }
        reports.Clear();
    }

    /// <summary>Finds this step's contacts and queues enter, stay and exit reports against the last step's.</summary>
    private void FindContacts(out long triggerTicks)
    {
        found.Clear();
        var start = Stopwatch.GetTimestamp();
        FindTriggerOverlaps();
        triggerTicks = Stopwatch.GetTimestamp() - start;
        FindSolidContacts();
        found.Sort(IdOrder.Pairs);
        CompareWithLastStep();
        (contacts, found) = (found, contacts);
    }

    /// <summary>
    /// Jitter2 never tests pairs without a dynamic body, and keeps triggers out of its solver, so overlaps
    /// with triggers come from here. A pair neither of whose bodies moved since the last pass still touches
    /// as it did; only bodies that moved (or arrived, or changed shape, layer or trigger kind) look for
    /// colliders touching theirs, a trigger among all colliders and any other collider among triggers only.
    /// A pair needs a rigid body on at least one side.
    /// </summary>
    private void FindTriggerOverlaps()
    {
        KeepRestingTriggerPairs();
        FollowTriggers();
        var tree = world.DynamicTree;
        for (var i = 0; i < stepping.Count; i++)
        {
            var entry = stepping[i];
            if (!entry.Moved && !lookAtAll)
            {
                continue;
            }
            for (var c = 0; c < entry.Colliders.Count; c++)
            {
                var collider = entry.Colliders[c];
                if (collider.Id == 0)
                {
                    continue;
                }
                if (entry.IsGhost)
                {
                    // Asleep in Jitter2, so its box there is stale: work out the current one.
                    ((IUpdatableBoundingBox)collider.Shape!).UpdateWorldBoundingBox(0f);
                }
                var box = collider.Shape!.WorldBoundingBox;
                box.Min -= new JVector(QueryMargin);
                box.Max += new JVector(QueryMargin);
                colliderHits.Start(triggersOnly: !collider.IsTrigger, in box);
                if (collider.IsTrigger)
                {
                    tree.Query(colliderHits, in box);
                }
                else
                {
                    triggers.Query(colliderHits, in box);
                }
                var hits = colliderHits.Found;
                for (var h = 0; h < hits.Count; h++)
                {
                    var other = hits[h];
                    var otherBody = other.Body!;
                    if (otherBody == entry || otherBody.IsGhost || !(entry.IsMover || otherBody.IsMover))
                    {
                        // A ghost's box in the tree is stale; the ghost records its own pairs.
                        continue;
                    }
                    if (!entry.IsGhost && (otherBody.Moved || lookAtAll) && other.Id < collider.Id)
                    {
                        // Both looked: the one with the lower id records the pair.
                        continue;
                    }
                    if (IgnoresLayers(collider.Layer, other.Layer) || !Overlap(collider, other))
                    {
                        continue;
                    }
                    found.Add(new ContactPair(collider, other, isTrigger: true));
                }
            }
        }
        for (var i = 0; i < stepping.Count; i++)
        {
            var entry = stepping[i];
            entry.Moved = false;
            // Only a clean transform tells its body of the next change: one moved since it was read, as under a
            // dynamic body the solver just moved, stays unsettled until the next step reads it. Dynamic bodies
            // move with the solver and ghosts look for their triggers every step: neither settles.
            var transform = entry.GameObject.Transform;
            entry.Settled = transform.PlacedBody == entry && !transform.IsWorldDirty && !entry.IsGhost && entry.Owner is not { IsKinematic: false };
        }
        lookAtAll = false;
    }

    /// <summary>Brings the trigger index up to date before anyone asks it: triggers that came, went or moved.</summary>
    private void FollowTriggers()
    {
        for (var i = 0; i < stepping.Count; i++)
        {
            var entry = stepping[i];
            var colliders = entry.Colliders;
            for (var c = 0; c < colliders.Count; c++)
            {
                triggers.Follow(colliders[c], entry.Moved || lookAtAll);
            }
        }
    }

    /// <summary>Last step's trigger pairs whose bodies both stayed put, and that still count, touch still.</summary>
    private void KeepRestingTriggerPairs()
    {
        if (lookAtAll)
        {
            return;
        }
        for (var i = 0; i < contacts.Count; i++)
        {
            var pair = contacts[i];
            if (pair.IsTrigger && StillTouching(pair) && !pair.A.Body!.Moved && !pair.B.Body!.Moved &&
                (pair.A.IsTrigger || pair.B.IsTrigger) && !IgnoresLayers(pair.A.Layer, pair.B.Layer))
            {
                found.Add(new ContactPair(pair.A, pair.B, isTrigger: true));
            }
        }
    }

    /// <summary>Solid contacts are the solver's arbiters that still have contact points.</summary>
    private void FindSolidContacts()
    {
        unwantedArbiters.Clear();
        foreach (ref var contact in world.RawData.Contacts)
        {
            if (contact.UsageMask == 0 ||
                !TryGetOwner(contact.Key.Key1, out var first, out var liveFirst) ||
                !TryGetOwner(contact.Key.Key2, out var second, out var liveSecond))
            {
                continue;
            }
            if (!liveFirst || !liveSecond || first.IsTrigger || second.IsTrigger || IgnoresLayers(first.Layer, second.Layer))
            {
                // Made before a collider turned trigger, was parked, or its layers were told to ignore each other.
                unwantedArbiters.Add((contact.Key.Key1, contact.Key.Key2));
                continue;
            }
            found.Add(new ContactPair(first, second, isTrigger: false));
        }
        RemoveUnwantedArbiters();
    }

    private static bool Overlap(Collider a, Collider b)
    {
        var shapeA = a.Shape!;
        var shapeB = b.Shape!;
        var bodyA = a.Body!.Body;
        var bodyB = b.Body!.Body;
        var orientationA = bodyA.Orientation;
        var orientationB = bodyB.Orientation;
        var positionA = bodyA.Position;
        var positionB = bodyB.Position;
        return NarrowPhase.Overlap(shapeA, shapeB, orientationA, orientationB, positionA, positionB);
    }

    /// <summary>Walks both sorted lists together: pairs only in the new list begin, pairs in both stay, the rest end.</summary>
    private void CompareWithLastStep()
    {
        int last = 0, next = 0;
        while (last < contacts.Count || next < found.Count)
        {
            var lastKey = last < contacts.Count ? contacts[last].Key : long.MaxValue;
            var nextKey = next < found.Count ? found[next].Key : long.MaxValue;
            if (lastKey < nextKey)
            {
                reports.Add(new ContactEvent(ContactPhase.Exit, contacts[last++]));
            }
            else if (nextKey < lastKey)
            {
                Begin(next++);
            }
            else if (contacts[last].IsTrigger == found[next].IsTrigger)
            {
                var kept = found[next];
                kept.ForA = contacts[last].ForA;
                kept.ForB = contacts[last].ForB;
                found[next++] = kept;
                last++;
                reports.Add(new ContactEvent(ContactPhase.Stay, kept));
            }
            else
            {
                // A collider became or stopped being a trigger while touching: the old kind ends, the new begins.
                reports.Add(new ContactEvent(ContactPhase.Exit, contacts[last++]));
                Begin(next++);
            }
        }
    }

    private void Begin(int index)
    {
        var pair = found[index];
        if (!pair.IsTrigger)
        {
            pair.ForA = TakeCollision(pair.B);
            pair.ForB = TakeCollision(pair.A);
            found[index] = pair;
        }
        reports.Add(new ContactEvent(ContactPhase.Enter, pair));
    }

    private Collision TakeCollision(Collider other)
    {
        if (spareCollisions.TryPop(out var collision))
        {
            collision.Collider = other;
            return collision;
        }
        return new Collision(other);
    }

    /// <summary>Forgets a collider's contacts, so they end without a report; their collisions serve again.</summary>
    private void DropContacts(int id)
    {
        var kept = 0;
        for (var i = 0; i < contacts.Count; i++)
        {
            var pair = contacts[i];
            if (!pair.Involves(id))
            {
                contacts[kept++] = pair;
            }
            else if (pair is { ForA: { } forA, ForB: { } forB })
            {
                // A report of this step that still holds them is skipped: the pair no longer touches.
                spareCollisions.Push(forA);
                spareCollisions.Push(forB);
            }
        }
        contacts.RemoveRange(kept, contacts.Count - kept);
    }

    /// <summary>False once either collider has left the world since the pair was found.</summary>
    private static bool StillTouching(in ContactPair pair) => pair.A.Id == pair.IdA && pair.B.Id == pair.IdB;

    private void Send(Collider self, Collider other, Collision? collision, ContactPhase phase, in ContactPair pair)
    {
        var flag = pair.IsTrigger ? ComponentCallbacks.Triggers : ComponentCallbacks.Collisions;
        var components = self.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if ((component.Callbacks & flag) == 0 || !component.IsActiveAndEnabled)
            {
                continue;
            }
            try
            {
                Call(component, other, collision!, phase, pair.IsTrigger);
            }
            catch (Exception error)
            {
                host.Log.Error($"{component}: {error.GetType().Name}: {error.Message}");
            }
            if (!StillTouching(pair))
            {
                return;
            }
        }
    }

    private static void Call(Component component, Collider other, Collision collision, ContactPhase phase, bool isTrigger)
    {
        switch (phase, isTrigger)
        {
            case (ContactPhase.Enter, true):
                component.OnTriggerEnter(other);
                break;
            case (ContactPhase.Stay, true):
                component.OnTriggerStay(other);
                break;
            case (ContactPhase.Exit, true):
                component.OnTriggerExit(other);
                break;
            case (ContactPhase.Enter, false):
                component.OnCollisionEnter(collision);
                break;
            case (ContactPhase.Stay, false):
                component.OnCollisionStay(collision);
                break;
            case (ContactPhase.Exit, false):
                component.OnCollisionExit(collision);
                break;
        }
    }
}
