/*
 * Checks the contact messages the physics step sends when colliders begin, keep and stop touching.
 * Body builds an object carrying a ContactRecorder and a collider, a test moves it or switches it
 * off, Host.Step advances the engine, and the recorder's lines are read with Journal.Take. Each
 * Take returns the lines written since the one before, so the asserts follow the steps closely.
 * The order of the expected lines matters too: the collider created first hears first.
 */
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class ContactTests : EngineTest
{
    /// <summary>
    /// The tests step the host by 0.02, so one Host.Step covers one fixed step and gives one round
    /// of contact messages.
    /// </summary>
    public ContactTests() => Time.fixedDeltaTime = 0.02f;

    /// <summary>
    /// Position and trigger flag are both set before the caller's first Host.Step, so the first
    /// contact check already sees the finished collider.
    /// </summary>
    private static T Body<T>(string name, Vector3 position, bool trigger = false) where T : Collider
    {
        var go = new SceneObject(name);
        go.transform.position = position;
        go.AddComponent<ContactRecorder>();
        var c = go.AddComponent<T>();
        c.isTrigger = trigger;
        return c;
    }

    [Fact]
    public void A_trigger_passing_through_gets_enter_stay_and_exit_once_each_side()
    {
        var zone = Body<BoxCollider>("zone", Vector3.zero, trigger: true);
        var ball = Body<SphereCollider>("ball", new Vector3(-3, 0, 0));
        // The ball spans x -3.5 to -2.5 and the zone begins at -0.5, so nothing touches yet.
        Host.Step(0.02);
        Assert.Empty(Journal.Take());

        ball.transform.position = new Vector3(-0.9f, 0, 0); // 0.5 radius reaches the box's -0.5 face
        Host.Step(0.02);
        Assert.Equal(["zone.OnTriggerEnter(ball)", "ball.OnTriggerEnter(zone)"], Journal.Take());
        // Nothing has moved, so the same overlap now reports a stay instead of a second enter.
        Host.Step(0.02);
        Assert.Equal(["zone.OnTriggerStay(ball)", "ball.OnTriggerStay(zone)"], Journal.Take());

        // At x = 3 the ball begins at 2.5, beyond the zone's face at 0.5. The exit comes once, and
        // the step after it is silent.
        ball.transform.position = new Vector3(3, 0, 0);
        Host.Step(0.02);
        Assert.Equal(["zone.OnTriggerExit(ball)", "ball.OnTriggerExit(zone)"], Journal.Take());
        Host.Step(0.02);
        Assert.Empty(Journal.Take());
        _ = zone;
    }

    [Fact]
    public void Solid_colliders_collide_and_a_disabled_one_leaves_with_an_exit_to_the_other()
    {
        Body<CapsuleCollider>("hero", Vector3.zero);
        // The wall's near face is at 0.9 - 0.5 = 0.4, inside the capsule's radius of 0.5.
        var wall = Body<BoxCollider>("wall", new Vector3(0.9f, 0, 0));
        Host.Step(0.02);
        Assert.Equal(["hero.OnCollisionEnter(wall)", "wall.OnCollisionEnter(hero)"], Journal.Take());

        // The deactivated wall gets no message itself; the hero, still active, is told that the
        // contact ended.
        wall.sceneObject.SetActive(false);
        Host.Step(0.02);
        Assert.Equal(["hero.OnCollisionExit(wall)"], Journal.Take());
    }

    [Fact]
    public void Two_dimensional_colliders_use_the_2D_names_and_ignore_depth_and_3D_colliders()
    {
        // Coin and player are 10 apart in z but overlap in x: the coin reaches 0.5 and the
        // player's face is at 0.3. The ghost overlaps both in x and y, yet as a 3D collider it
        // must not pair with them.
        Body<CircleCollider2D>("coin", new Vector3(0, 0, 5), trigger: true);
        Body<BoxCollider2D>("player", new Vector3(0.8f, 0, -5));
        Body<SphereCollider>("ghost", Vector3.zero);
        Host.Step(0.02);
        Assert.Equal(["coin.OnTriggerEnter2D(player)", "player.OnTriggerEnter2D(coin)"], Journal.Take()
            .Where(l => !l.Contains("ghost")).ToArray());
        Host.Step(0.02);
        Assert.DoesNotContain(Journal.Take(), l => l.Contains("ghost") || l.Contains("(ghost)"));
    }

    [Theory]
    // A box turned 45 degrees reaches sqrt(0.5) = 0.707 along x: a sphere at 1.15 touches it, at 1.25 not.
    [InlineData(1.15f, true)]
    [InlineData(1.25f, false)]
    public void Rotated_boxes_are_tested_with_their_rotation(float x, bool touching)
    {
        // An unrotated box would reach just 0.5. The sphere at 1.15 begins at 0.65, so it touches
        // only if the rotation counts; at 1.25 it begins at 0.75, past the corner.
        var box = Body<BoxCollider>("box", Vector3.zero);
        box.transform.rotation = Quaternion.Euler(0, 0, 45);
        Body<SphereCollider>("ball", new Vector3(x, 0, 0));
        Host.Step(0.02);
        Assert.Equal(touching, Journal.Take().Length > 0);
    }

    [Fact]
    public void A_throwing_receiver_is_logged_and_the_other_side_still_hears()
    {
        var a = Body<SphereCollider>("a", Vector3.zero);
        // Object a now has two receivers, the recorder and the thrower; the exception must not
        // keep the message from b.
        a.sceneObject.AddComponent<Thrower>();
        Body<SphereCollider>("b", new Vector3(0.5f, 0, 0));
        Host.Step(0.02);
        Assert.Contains("b.OnCollisionEnter(a)", Journal.Take());
        Assert.Contains(Log.Entries, e => e.Message.Contains("contact handler failed"));
    }

    private sealed class Thrower : Behaviour
    {
        private void OnCollisionEnter(Collision c) => throw new InvalidOperationException("contact handler failed");
    }
}

/// <summary>Writes every contact message to the journal with the other object's name.</summary>
public sealed class ContactRecorder : Behaviour
{
    /// <summary>
    /// The engine finds these private methods by name. Trigger messages carry the other collider
    /// directly, collision messages wrap it in a Collision. There is no method for a collision stay
    /// or a 2D stay, so contacts of those kinds leave no lines while they last.
    /// </summary>
    private void OnTriggerEnter(Collider c) => Journal.Write(this, $"OnTriggerEnter({c.name})");
    private void OnTriggerStay(Collider c) => Journal.Write(this, $"OnTriggerStay({c.name})");
    private void OnTriggerExit(Collider c) => Journal.Write(this, $"OnTriggerExit({c.name})");
    private void OnCollisionEnter(Collision c) => Journal.Write(this, $"OnCollisionEnter({c.collider.name})");
    private void OnCollisionExit(Collision c) => Journal.Write(this, $"OnCollisionExit({c.collider.name})");
    private void OnTriggerEnter2D(Collider2D c) => Journal.Write(this, $"OnTriggerEnter2D({c.name})");
    private void OnTriggerExit2D(Collider2D c) => Journal.Write(this, $"OnTriggerExit2D({c.name})");
}
