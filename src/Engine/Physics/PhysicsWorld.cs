/*
 * Tracks which colliders touch from one fixed step to the next and turns the changes into
 * messages. Register fills the collider list and hooks Step into the loop on first use. Step
 * snapshots shapes and bounds, fills s_next with the touching pairs, swaps it with s_contacts and
 * compares the two to choose a phase. Send and Deliver then address each party in turn. Handlers
 * run only after detection is complete, so what they move or remove affects later steps.
 */
using Engine.Loop;

namespace Engine.Physics;

/// <summary>
/// The enabled colliders and their contacts. Once per fixed step (after the behaviours'
/// FixedUpdate) it finds overlapping pairs (bounds swept along x, then exact shape tests)
/// and sends enter for new pairs, stay for kept pairs and exit for pairs that separated or
/// lost a collider (the exit goes to the party that is still alive).
/// </summary>
internal static class PhysicsWorld
{
    private static readonly List<Collider> s_colliders = [];
    /// <summary>
    /// The two dictionaries trade places each step, which reuses their storage. Keys come from Key,
    /// so a pair has one entry.
    /// </summary>
    private static Dictionary<(int, int), Contact> s_contacts = [];
    private static Dictionary<(int, int), Contact> s_next = [];
    private static readonly List<Entry> s_entries = [];
    private static IDisposable? s_system;

    /// <summary>
    /// Keeps the collider references, so an exit can still be sent after one has left the list.
    /// </summary>
    private sealed class Contact(Collider a, Collider b)
    {
        public readonly Collider A = a;
        public readonly Collider B = b;
    }

    private struct Entry
    {
        public Collider Collider;
        public WorldShape Shape;
        public Vector3 Min;
        public Vector3 Max;
    }

    public static IReadOnlyList<Collider> colliders => s_colliders;

    public static void Register(Collider collider)
    {
        // A duplicate entry would be tested twice by queries and by the sweep.
        if (!s_colliders.Contains(collider))
        {
            s_colliders.Add(collider);
        }
        // Subscribes once, however many colliders register.
        s_system ??= PlayerLoop.AddSystem(LoopPhase.FixedUpdate, Step, 100);
    }

    public static void Unregister(Collider collider) => s_colliders.Remove(collider);

    /// <summary>Finds this step's contacts and sends their messages.</summary>
    public static void Step()
    {
        s_entries.Clear();
        foreach (var c in s_colliders)
        {
            if (!c.isActiveAndEnabled)
            {
                continue;
            }
            var shape = c.GetWorldShape();
            shape.GetBounds(out var min, out var max);
            s_entries.Add(new Entry { Collider = c, Shape = shape, Min = min, Max = max });
        }
        // The early break below depends on this order by left edge.
        s_entries.Sort((x, y) => x.Min.x.CompareTo(y.Min.x));
        s_next.Clear();
        for (var i = 0; i < s_entries.Count; i++)
        {
            var a = s_entries[i];
            for (var j = i + 1; j < s_entries.Count; j++)
            {
                var b = s_entries[j];
                // If a ends at x = 2 and b starts at 3, all later entries start at 3 or beyond, so
                // none can reach a.
                if (b.Min.x > a.Max.x)
                {
                    break;
                }
                // 2D and 3D colliders never meet, nor do two colliders of the same object. The
                // cheap bounds checks on y and z come before the exact test.
                if (a.Collider.is2D != b.Collider.is2D || ReferenceEquals(a.Collider.sceneObject, b.Collider.sceneObject)
                    || a.Min.y > b.Max.y || b.Min.y > a.Max.y || a.Min.z > b.Max.z || b.Min.z > a.Max.z)
                {
                    continue;
                }
                if (!Geometry.Overlap(a.Shape, b.Shape))
                {
                    continue;
                }
                var key = Key(a.Collider, b.Collider);
                // The older collider of a pair hears first, whatever their positions.
                s_next[key] = s_contacts.TryGetValue(key, out var known) ? known
                    : a.Collider.GetInstanceID() < b.Collider.GetInstanceID() ? new Contact(a.Collider, b.Collider) : new Contact(b.Collider, a.Collider);
            }
        }
        // From here previous holds the last step's pairs. It is also the new s_next, so it is
        // cleared only once the exits are sent.
        var previous = s_contacts;
        s_contacts = s_next;
        s_next = previous;
        foreach (var (key, contact) in s_contacts)
        {
            Send(contact, previous.ContainsKey(key) ? "Stay" : "Enter");
        }
        foreach (var (key, contact) in previous)
        {
            if (!s_contacts.ContainsKey(key))
            {
                Send(contact, "Exit");
            }
        }
        previous.Clear();
    }

    /// <summary>
    /// Orders the ids so that both ways round give one key: 7 and 3 become (3, 7).
    /// </summary>
    private static (int, int) Key(Collider a, Collider b)
    {
        var ia = a.GetInstanceID();
        var ib = b.GetInstanceID();
        return ia < ib ? (ia, ib) : (ib, ia);
    }

    private static void Send(Contact contact, string phase)
    {
        // One trigger is enough to make the whole contact a trigger contact for both parties.
        var trigger = contact.A.isTrigger || contact.B.isTrigger;
        var suffix = contact.A.is2D ? "2D" : "";
        Deliver(contact.A, contact.B, phase, trigger, suffix);
        Deliver(contact.B, contact.A, phase, trigger, suffix);
    }

    private static void Deliver(Collider self, Collider other, string phase, bool trigger, string suffix)
    {
        // Checked for each delivery, because the first party's handler may have destroyed or
        // deactivated the second.
        if (Object.IsDestroyed(self) || self.sceneObject.isDestroyed || !self.sceneObject.activeInHierarchy)
        {
            return;
        }
        object argument;
        if (trigger)
        {
            argument = other;
        }
        else
        {
            // If the closest points are at x = 1 and x = 0.5, the contact point is at 0.75 and the
            // separation is -0.5.
            var pa = self.ClosestPoint(other.transform.position);
            var pb = other.ClosestPoint(self.transform.position);
            var normal = (self.transform.position - other.transform.position).normalized;
            var point = new ContactPoint { point = (pa + pb) * 0.5f, normal = normal, thisCollider = self, otherCollider = other, separation = -(pa - pb).magnitude };
            argument = suffix.Length > 0 ? new Collision2D(self, other, point) : new Collision(self, other, point);
        }
        // For example "OnTrigger" + "Enter" + "2D".
        var method = (trigger ? "OnTrigger" : "OnCollision") + phase + suffix;
        try
        {
            self.sceneObject.SendMessage(method, argument, SendMessageOptions.DontRequireReceiver);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    /// <summary>Forgets all contacts (between tests).</summary>
    public static void Reset()
    {
        // Registered colliders and the loop subscription stay, so pairs still touching get a new
        // enter on the next step.
        s_contacts.Clear();
        s_next.Clear();
    }
}
