/*
 * Checks messages sent by method name and component searches over small object hierarchies.
 * Listener methods write to the Journal, so a test reads off which overload ran, on which object
 * and in what order. Search tests compare the component found by reference, with and without
 * inactive objects.
 */
namespace Engine.Tests;

public sealed class MessagesAndSearchTests : EngineTest
{
    /// <summary>
    /// The two OnHit overloads let a test see which one a given value selects.
    /// </summary>
    private sealed class Listener : Behaviour
    {
        private void OnHit() => Journal.Write(this, "OnHit()");
        private void OnHit(int damage) => Journal.Write(this, $"OnHit({damage})");
        private void OnLabel(string? text) => Journal.Write(this, $"OnLabel({text ?? "null"})");
    }

    private sealed class Marker : Behaviour;

    [Fact]
    public void SendMessage_picks_the_form_that_takes_the_value_and_reports_missing_receivers()
    {
        var o = new SceneObject("o", typeof(Listener));
        o.SendMessage("OnHit", 5);
        o.SendMessage("OnHit");
        // The text does not fit the int overload, so the call falls back to the form without a
        // parameter.
        o.SendMessage("OnHit", "not a number");
        o.SendMessage("OnLabel", null);
        Assert.Equal(["o.OnHit(5)", "o.OnHit()", "o.OnHit()", "o.OnLabel(null)"], Journal.Take());

        o.SendMessage("Nobody", null, SendMessageOptions.DontRequireReceiver);
        Assert.Empty(Log.Messages(Engine.Logging.LogLevel.Error));
        // By default a missing receiver is logged as an error and no exception is thrown; the call
        // above shows that the option silences it.
        o.SendMessage("Nobody");
        Assert.Contains("SendMessage Nobody has no receiver!", Log.Messages(Engine.Logging.LogLevel.Error));
    }

    [Fact]
    public void Upwards_and_broadcast_messages_follow_the_hierarchy()
    {
        var top = new SceneObject("top", typeof(Listener));
        var middle = new SceneObject("middle", typeof(Listener));
        var bottom = new SceneObject("bottom", typeof(Listener));
        middle.transform.SetParent(top.transform);
        bottom.transform.SetParent(middle.transform);

        // An upward message starts at the sending object itself and then climbs parent by parent.
        bottom.SendMessageUpwards("OnHit", 1);
        Assert.Equal(["bottom.OnHit(1)", "middle.OnHit(1)", "top.OnHit(1)"], Journal.Take());
        // A broadcast goes from the top down and skips inactive objects, so bottom is missing from
        // the next list.
        bottom.SetActive(false);
        top.BroadcastMessage("OnHit", 2);
        Assert.Equal(["top.OnHit(2)", "middle.OnHit(2)"], Journal.Take());
    }

    [Fact]
    public void Component_searches_respect_inactive_objects_unless_asked()
    {
        var root = new SceneObject("root");
        var hidden = new SceneObject("hidden", typeof(Marker));
        hidden.transform.SetParent(root.transform);
        var shown = new SceneObject("shown", typeof(Marker));
        // The chain is root, hidden, shown. The last is not switched off itself, but its inactive
        // parent makes it count as inactive in searches.
        shown.transform.SetParent(hidden.transform);
        hidden.SetActive(false);

        Assert.Null(root.GetComponentInChildren<Marker>());
        Assert.Same(hidden.GetComponent<Marker>(), root.GetComponentInChildren<Marker>(includeInactive: true));
        Assert.Equal(2, root.GetComponentsInChildren<Marker>(true).Length);
        Assert.Empty(root.GetComponentsInChildren<Marker>());
        // The parent search begins at the object itself, which is inactive here, so it finds
        // nothing unless inactive objects are included.
        Assert.Null(hidden.GetComponentInParent<Marker>());
        Assert.Same(hidden.GetComponent<Marker>(), hidden.GetComponentInParent<Marker>(includeInactive: true));
        // Asking an object directly for its own component works even while it is inactive.
        Assert.Same(shown.GetComponent<Marker>(), shown.GetComponent("Marker"));
        // The overloads that take a Type must give the same results as the generic ones above.
        Assert.Null(root.GetComponentInChildren(typeof(Marker)));
        Assert.Same(hidden.GetComponent<Marker>(), root.GetComponentInChildren(typeof(Marker), includeInactive: true));
        Assert.Equal(2, root.GetComponentsInChildren(typeof(Marker), true).Length);
        Assert.Null(hidden.GetComponentInParent(typeof(Marker)));
        Assert.Same(hidden.GetComponent<Marker>(), hidden.GetComponentInParent(typeof(Marker), true));
        Assert.Same(root.transform, root.GetComponent<Transform>());
        Assert.Empty(SceneObject.FindObjectsOfType<Marker>());
        Assert.Equal(2, SceneObject.FindObjectsOfType<Marker>(includeInactive: true).Length);
    }

    [Fact]
    public void Components_are_made_only_from_concrete_component_types()
    {
        var o = new SceneObject("o");
        Assert.Throws<ArgumentException>(() => o.AddComponent(typeof(string)));
        // The base of Behaviour is refused too, although it is a step above types that can be
        // added.
        Assert.Throws<ArgumentException>(() => o.AddComponent(typeof(Behaviour).BaseType!));
        // Takes effect at once, so the next call meets a destroyed object. Marker is a valid type,
        // so the exception is due to the object's state.
        Object.DestroyImmediate(o);
        Assert.Throws<InvalidOperationException>(() => o.AddComponent<Marker>());
    }
}
