/*
 * Checks what Object.Instantiate remaps, shares, copies or skips, and when the clone's Awake runs.
 * Linker has fields of the kinds that cloning treats differently, and Template builds a detached
 * tree whose references point both into and out of it. Tests clone that tree, a live component or
 * an asset, and compare clone and original by identity, while the Journal shows what Awake saw.
 * One more test pins which fields SerializedFields lists and in what order.
 */
namespace Engine.Tests;

public sealed class InstantiateTests : EngineTest
{
    [Serializable]
    public sealed class Slot
    {
        public string label = "";
        public Transform? anchor;
    }

    public sealed class Linker : Behaviour
    {
        public Transform? inside;
        public SceneObject? outside;
        public Linker? self;
        public List<Transform> many = [];
        public Transform[] array = [];
        public Slot slot = new();
        public Vector3 offset;
        /// <summary>
        /// Private but marked, so it is cloned; notCopied below is the reverse, public but
        /// excluded.
        /// </summary>
        [SerializeField] private int _secret;
        [NonSerialized] public int notCopied;
        public int counter;

        public int secret
        {
            get => _secret;
            set => _secret = value;
        }

        /// <summary>
        /// Writes the field values as Awake sees them, which shows whether copying came before it.
        /// </summary>
        private void Awake() => Journal.Write(this, $"Awake counter={counter} secret={_secret}");
    }

    private sealed class Copyable : Object
    {
        public List<int> values = [];

        protected internal override Object CreateAssetCopy()
        {
            var copy = (Copyable)base.CreateAssetCopy();
            // Gives the copy a list of its own, so that adding to one does not show in the other.
            copy.values = [.. values];
            return copy;
        }
    }

    /// <summary>
    /// The template and its child are detached, while outside is an ordinary scene object. Every
    /// field gets a value other than its default, so a field that was not copied shows up.
    /// </summary>
    private static (SceneObject template, Linker linker, Transform child, SceneObject outside) Template()
    {
        var outside = new SceneObject("outside");
        var template = SceneObject.CreateDetached("enemy", typeof(Linker));
        var child = SceneObject.CreateDetached("muzzle").transform;
        child.SetParent(template.transform, false);
        child.localPosition = new Vector3(0, 1, 2);
        var linker = template.GetComponent<Linker>()!;
        linker.inside = child;
        linker.outside = outside;
        linker.self = linker;
        // One list holds a reference into the tree and one out of it, so its elements have to be
        // treated one by one.
        linker.many = [child, outside.transform];
        linker.array = [child];
        linker.slot = new Slot { label = "gun", anchor = child };
        linker.offset = new Vector3(1, 2, 3);
        linker.secret = 7;
        linker.notCopied = 9;
        linker.counter = 3;
        return (template, linker, child, outside);
    }

    [Fact]
    public void References_inside_the_clone_point_into_it_and_the_rest_is_shared_or_copied()
    {
        var (template, original, child, outside) = Template();
        var clone = Object.Instantiate(template);
        var linker = clone.GetComponent<Linker>()!;
        var cloneChild = clone.transform.Find("muzzle")!;

        Assert.Equal("enemy(Clone)", clone.name);
        Assert.NotSame(child, cloneChild);
        Assert.Same(cloneChild, linker.inside);
        Assert.Same(linker, linker.self);
        Assert.Same(outside, linker.outside);
        // The first element now points at the clone's own child; the second lies outside the tree
        // and stays the same object.
        Assert.Equal([cloneChild, outside.transform], linker.many);
        Assert.NotSame(original.many, linker.many);
        Assert.Same(cloneChild, Assert.Single(linker.array));
        Assert.NotSame(original.slot, linker.slot);
        Assert.Equal("gun", linker.slot.label);
        Assert.Same(cloneChild, linker.slot.anchor);
        Assert.Equal(new Vector3(1, 2, 3), linker.offset);
        Assert.Equal(7, linker.secret);
        // The original holds 9, so 0 shows that the field kept its default.
        Assert.Equal(0, linker.notCopied);
        Assert.Equal(new Vector3(0, 1, 2), cloneChild.localPosition);
        // The template itself is untouched.
        Assert.Same(child, original.inside);
        Assert.Equal(2, original.many.Count);
    }

    [Fact]
    public void A_detached_template_runs_no_lifecycle_and_its_clone_awakes_with_the_fields_already_copied()
    {
        var (template, _, _, _) = Template();
        // A detached object belongs to no scene, so even a whole frame brings it no message.
        Host.Step();
        Assert.Empty(Journal.Take());
        Assert.False(template.activeInHierarchy);
        Assert.Null(template.scene);

        var parent = new SceneObject("parent").transform;
        var clone = Object.Instantiate(template, parent);
        // The values 3 and 7 in this line can only be there if the fields were copied before Awake
        // ran.
        Assert.Equal(["enemy(Clone).Awake counter=3 secret=7"], Journal.Take());
        Assert.Same(parent, clone.transform.parent);
        Assert.True(clone.activeInHierarchy);
    }

    [Fact]
    public void Cloning_a_live_component_clones_its_object_and_keeps_inactive_parts_inactive()
    {
        var live = new SceneObject("live");
        var hidden = new SceneObject("hidden");
        hidden.transform.SetParent(live.transform);
        hidden.SetActive(false);
        var linker = live.AddComponent<Linker>();
        linker.enabled = false;
        linker.inside = hidden.transform;
        // Drops the Awake line of the live component, leaving only the clone's to be checked
        // below.
        Journal.Take();

        // Given a component, Instantiate clones the whole object and returns the matching
        // component; the position applies to the clone's root.
        var cloned = Object.Instantiate(linker, new Vector3(5, 0, 0), Quaternion.identity);
        Assert.NotSame(linker, cloned);
        Assert.Equal(new Vector3(5, 0, 0), cloned.transform.position);
        Assert.False(cloned.enabled);
        var clonedHidden = cloned.transform.Find("hidden")!.sceneObject;
        Assert.False(clonedHidden.activeSelf);
        Assert.Same(clonedHidden.transform, cloned.inside);
        // Awake runs although the component is disabled, because its object is active. The zeros
        // are Linker's defaults.
        Assert.Equal(["live(Clone).Awake counter=0 secret=0"], Journal.Take());
    }

    [Fact]
    public void Assets_are_copied_through_their_hook_and_destroyed_originals_are_refused()
    {
        var asset = new Copyable { name = "mat", values = [1, 2] };
        var copy = Object.Instantiate(asset);
        copy.values.Add(3);
        Assert.Equal([1, 2], asset.values);
        Assert.Equal("mat(Clone)", copy.name);
        Assert.NotEqual(asset.GetInstanceID(), copy.GetInstanceID());

        Object.DestroyImmediate(asset);
        // The C# reference outlives the destroyed asset, so cloning it has to be refused
        // explicitly.
        Assert.Throws<ArgumentException>(() => Object.Instantiate(asset));
    }

    [Fact]
    public void Serialized_fields_lists_public_and_marked_fields_base_first()
    {
        var names = SerializedFields.Of(typeof(Linker)).Select(f => f.Name).ToArray();
        // Fields come in declaration order, with _secret in its place; notCopied and the secret
        // property are missing.
        Assert.Equal(["inside", "outside", "self", "many", "array", "slot", "offset", "_secret", "counter"], names);
    }
}
