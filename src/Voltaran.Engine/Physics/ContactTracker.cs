/*
 * Collect turns the solver's raw contacts into enter, stay and exit events in two passes. The
 * first maps shape ids to colliders through owners and gathers the points of each pair touched in
 * this step. The second walks the stored pairs, emits an event according to LastStep and Entered,
 * and keeps or drops each one. Those two fields carry the state between steps, so each call needs
 * a step number different from the last.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;

namespace Voltaran.Engine;

/// <summary>
/// Solid contacts per collider pair, read from Jitter2's arbiters after each step rather than
/// from its begin-contact event (which comes before the solver, with no impulse yet), so an
/// enter carries the impulse that resolved the impact. Only pairs with a listener are kept.
/// Events come in creation order of the colliders.
/// </summary>
internal sealed class ContactTracker
{
    private readonly PairTable<ContactPair> pairs = new();

    public void Collect(World world, Dictionary<ulong, Collider> owners, int step, List<PhysicsEvent> events)
    {
        var contacts = world.RawData.Contacts;
        for (var i = 0; i < contacts.Length; i++)
        {
            ref var data = ref contacts[i];
            // Skips entries with no contact in use, shapes without a known collider, and two
            // shapes of one collider. A stored pair whose listeners are gone is no longer stamped
            // here either, so the second pass ends it.
            if (data.UsageMask == 0
                || !owners.TryGetValue(data.Key.Key1, out var first)
                || !owners.TryGetValue(data.Key.Key2, out var second)
                || first == second
                || (!first.ListensToCollisions && !second.ListensToCollisions))
            {
                continue;
            }

            var firstIsLow = first.Serial < second.Serial;
            var (low, high) = firstIsLow ? (first, second) : (second, first);
            if (!pairs.TryGet(low, high, out var pair))
            {
                pair = new ContactPair(low, high);
                pairs.Add(pair);
            }

            // Colliders with several shapes can yield several entries for one pair; only the first
            // resets the lists, and later ones add their points and impulses.
            if (pair.LastStep != step)
            {
                pair.BeginStep(step);
            }

            // Jitter2's normal points from the first shape towards the second.
            var origin = first.Body!.Position.ToNumerics();
            // ContactPair.Add wants the normal pointing towards Low. With serials 3 and 7, first
            // being 3 means the normal points away from Low and is flipped; first being 7 means it
            // already fits.
            var sign = firstIsLow ? -1f : 1f;
            AddContact(pair, data.UsageMask & ContactData.MaskContact0, data.Contact0, origin, sign);
            AddContact(pair, data.UsageMask & ContactData.MaskContact1, data.Contact1, origin, sign);
            AddContact(pair, data.UsageMask & ContactData.MaskContact2, data.Contact2, origin, sign);
            AddContact(pair, data.UsageMask & ContactData.MaskContact3, data.Contact3, origin, sign);
        }

        var walk = pairs.BeginWalk();
        for (var i = 0; i < walk.Count; i++)
        {
            var pair = walk[i];
            // A collider that left the world ends the pair without an exit event, even if contacts
            // were gathered in this step.
            if (!pair.IsCurrent)
            {
                pairs.Drop(pair);
            }
            else if (pair.LastStep == step)
            {
                // Finish fills in velocity and impulse for both sides before the event is queued,
                // and Entered is set only afterwards, or the first touch would be reported as a
                // stay.
                pair.Finish();
                events.Add(PhysicsEvent.ForPair(pair.Entered ? PhysicsEventKind.CollisionStay : PhysicsEventKind.CollisionEnter, pair.Low, pair.High, pair));
                pair.Entered = true;
                pairs.Keep(pair);
            }
            else
            {
                if (pair.Entered && IsLive(pair.Low) && IsLive(pair.High))
                {
                    // The reused collision objects still hold the points of the last touching
                    // step, so they are emptied to let an exit report no contacts.
                    pair.ForLow.ContactList.Clear();
                    pair.ForHigh.ContactList.Clear();
                    events.Add(PhysicsEvent.ForPair(PhysicsEventKind.CollisionExit, pair.Low, pair.High, pair));
                }

                pairs.Drop(pair);
            }
        }

        pairs.EndWalk();
    }

    private static void AddContact(ContactPair pair, uint used, in ContactData.Contact contact, Vector3 origin, float sign)
    {
        if (used == 0)
        {
            return;
        }

        // The contact position is stored relative to the first body, so that body's position is
        // added to get a world point.
        var point = origin + contact.RelativePosition1.ToNumerics();
        pair.Add(point, contact.Normal.ToNumerics() * sign, contact.Impulse);
    }

    private static bool IsLive(Collider collider) => collider.IsAlive && collider.InWorld;
}
