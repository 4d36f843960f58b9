/*
 * Runs the relay components against a real Lua environment and a stepped engine, to check what
 * scripts see of animation and physics. Tests put a relay on an object, hand it to Lua as a
 * global, and let the script pass a handler table to Init. Clip events are queued until the script
 * fetches them, while state changes and contacts call the handler, which notes them in the Lua
 * table Seen. C# then steps frames and compares the joined notes. The last test uses no Lua and
 * reads an action clip from an asset file.
 */
using Engine;
using Engine.Animation;
using Engine.Hosting;
using Engine.Lua;
using Engine.Physics;

namespace Framework.Tests.anim;

/// <summary>Clip events, animator state changes and physics contacts relayed to real Lua handlers.</summary>
public sealed class AnimationRelayTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly LuaEnv _env = new();

    /// <summary>
    /// The framework keeps static state, so it is reset before the test as well as in Dispose.
    /// </summary>
    public AnimationRelayTests() => FrameworkState.Reset();

    public void Dispose()
    {
        _env.Dispose();
        FrameworkState.Reset();
        _host.Dispose();
    }

    private static AnimationEvent Event(float time, string name, int value) => new() { time = time, functionName = name, intParameter = value };

    [Fact]
    public void Clip_events_wait_in_arrival_order_until_the_scripts_take_them()
    {
        var model = new SceneObject("model");
        var clip = new AnimationClip("swing", 1f);
        clip.AddEvent(Event(0.15f, "Attack", 1));
        clip.AddEvent(Event(0.35f, "Sound", 2));
        clip.AddEvent(Event(0.55f, "AttackEnd", 3));
        var controller = new AnimatorController("hero");
        controller.AddLayer("Base").AddState("swing", clip);
        var animator = model.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        var relay = model.AddComponent<AnimationEventCallBack>();
        _env.Global["relay"] = relay;
        _env.DoString("relay:Init({ Attack = function() end })");
        Assert.NotNull(relay.hander);

        // Eight steps reach 0.8 s: past the last event at 0.55 but short of the clip's length of 1
        // s, so no event can come round twice.
        for (var i = 0; i < 8; i++)
        {
            _host.Step(0.1f);
        }
        // The fetched list is a C# object, so Lua indexes it from 0 to Count - 1. Fetching empties
        // the queue, which is why the second list and the event count are both 0; Lua integers
        // arrive in C# as long.
        var result = _env.DoString("""
            local first = relay:GetAnimationEvents()
            local names = {}
            for i = 0, first.Count - 1 do names[#names + 1] = first[i].functionName .. first[i].intParameter end
            local second = relay:GetAnimationEvents()
            return table.concat(names, ','), second.Count, relay:GetEventCount()
            """);
        Assert.Equal(["Attack1,Sound2,AttackEnd3", 0L, 0L], result);

        Engine.Object.Destroy(relay);
        // The handler reference is checked after a further frame, in which the destroyed relay has
        // let go of it.
        _host.Step(0.1f);
        Assert.Null(relay.hander);
    }

    [Fact]
    public void State_changes_reach_the_handler_of_their_own_animator_and_a_missing_relay_is_remembered()
    {
        // Handler builds a table whose functions share a tag, so a note such as "A:enter:idle@0"
        // tells which animator's handler was called, for which change, state and layer.
        _env.DoString("""
            Seen = {}
            function Handler(tag)
                local function note(kind) return function(self, info, layer) Seen[#Seen + 1] = tag .. ':' .. kind .. ':' .. info.name .. '@' .. layer end end
                return { OnStateEnter = note('enter'), OnStateUpdate = note('update'), OnStateExit = note('exit') }
            end
            """);
        // A single behaviour instance serves both states and all three animators, so it has to
        // find the handler by the animator that is calling, through callBacks.
        var machine = new AnimatorStateStateMachine();
        var controller = new AnimatorController("monster");
        var layer = controller.AddLayer("Base");
        layer.AddState("idle", null, 10f).behaviours.Add(machine);
        layer.AddState("hit", null, 10f).behaviours.Add(machine);
        Animator Model(string name, string? tag)
        {
            var o = new SceneObject(name);
            var animator = o.AddComponent<Animator>();
            animator.runtimeAnimatorController = controller;
            if (tag is not null)
            {
                // The global is overwritten for each model; that is fine because Init runs at once
                // and the relay keeps its own handler.
                _env.Global["relay"] = o.AddComponent<AnimatorStateEventCallBack>();
                _env.DoString($"relay:Init(Handler('{tag}'))");
            }
            return animator;
        }
        var a = Model("a", "A");
        var b = Model("b", "B");
        var mute = Model("mute", null);
        // The first frame enters idle on every model. Only "a" is then switched, so any "hit"
        // noted for B would mean that the shared behaviour mixed up its animators.
        _host.Step(0.1f);
        a.Play("hit", 0);
        _host.Step(0.1f);

        var seen = ((string)_env.DoString("return table.concat(Seen, ' ')")[0]!).Split(' ');
        Assert.Contains("A:enter:idle@0", seen);
        Assert.Contains("B:enter:idle@0", seen);
        Assert.Contains("A:exit:idle@0", seen);
        Assert.Contains("A:enter:hit@0", seen);
        Assert.DoesNotContain("B:enter:hit@0", seen);
        // Scripts may clean up in exit and set up in enter, so the old state has to be left before
        // the new one is entered.
        Assert.True(Array.IndexOf(seen, "A:exit:idle@0") < Array.IndexOf(seen, "A:enter:hit@0"));
        Assert.Contains(seen, s => s.StartsWith("A:update:", StringComparison.Ordinal));
        Assert.True(machine.callBacks.ContainsKey(mute));
        // The animator without a relay has an entry with a null value, which differs from having
        // no entry: it records that the lookup was made and found nothing.
        Assert.Null(machine.callBacks[mute]);

        // The lookup is made once: a relay added later to the muted animator is not asked.
        mute.sceneObject.AddComponent<AnimatorStateEventCallBack>().Init(null);
        _host.Step(0.1f);
        Assert.Null(machine.callBacks[mute]);
        // One entry per animator: two relays and the remembered null.
        Assert.Equal(3, machine.callBacks.Count);
        Assert.Same(b.GetComponent<AnimatorStateEventCallBack>(), machine.callBacks[b]);
    }

    [Fact]
    public void Contacts_between_two_real_colliders_reach_the_handler_in_order()
    {
        // Trigger handlers receive the other collider itself, while collision handlers receive an
        // object that holds it in its collider field, hence the longer path to the name.
        _env.DoString("""
            Seen = {}
            Handler = {
                TriggerEnter = function(self, c) Seen[#Seen + 1] = 'trigger+' .. c.sceneObject.name end,
                TriggerExit = function(self, c) Seen[#Seen + 1] = 'trigger-' .. c.sceneObject.name end,
                CollisionEnter = function(self, c) Seen[#Seen + 1] = 'collision+' .. c.collider.sceneObject.name end,
                CollisionExit = function(self, c) Seen[#Seen + 1] = 'collision-' .. c.collider.sceneObject.name end,
            }
            """);
        var hero = new SceneObject("hero");
        hero.AddComponent<SphereCollider>().radius = 0.5f;
        hero.AddComponent<Rigidbody>();
        var relay = hero.AddComponent<ColliderCallBack>();
        _env.Global["relay"] = relay;
        _env.DoString("relay:Init(Handler)");
        var zone = new SceneObject("zone");
        zone.transform.position = new Vector3(5f, 0f, 0f);
        var box = zone.AddComponent<BoxCollider>();
        box.isTrigger = true;
        var wall = new SceneObject("wall");
        wall.transform.position = new Vector3(-5f, 0f, 0f);
        wall.AddComponent<BoxCollider>();

        // Sets the position directly and runs one frame, so contacts are judged at the end points
        // and not along the way.
        void MoveTo(float x)
        {
            hero.transform.position = new Vector3(x, 0f, 0f);
            _host.Step(0.05f);
        }
        // Into the zone at 5, out to the middle, into the wall at -5 and out again. Each arrival
        // must give one enter and each departure one exit, so the exact string also rules out
        // repeated notes.
        MoveTo(5f);
        MoveTo(0f);
        MoveTo(-5f);
        MoveTo(0f);
        var seen = (string)_env.DoString("return table.concat(Seen, ' ')")[0]!;
        Assert.Equal("trigger+zone trigger-zone collision+wall collision-wall", seen);

        Engine.Object.Destroy(relay);
        _host.Step(0.05f);
        Assert.Null(relay.hander);
    }

    [Fact]
    public void An_action_clip_loads_from_an_asset_with_its_events()
    {
        var dir = Directory.CreateTempSubdirectory("i20-action-");
        try
        {
            var path = Path.Combine(dir.FullName, "slash.asset");
            // Each event leaves out a parameter: the first has no stringParameter, which must read
            // back as an empty string and not as null.
            File.WriteAllText(path, """
                { "kind": "asset", "type": "ActionClip", "fields": { "length": 1.2, "actionEvents": [
                  { "functionName": "Attack", "time": 0.3, "intParameter": 2 },
                  { "functionName": "CameraShake", "time": 0.4, "stringParameter": "light" } ] } }
                """);
            var clip = Assert.IsType<ActionClip>(Engine.Serialization.AssetSerializer.ReadDataAsset(File.ReadAllText(path), null, path));
            Assert.Equal(2, clip.GetActionEventCount());
            Assert.Equal(1.2f, clip.length);
            Assert.Equal(("Attack", 0.3f, 2, ""), (clip.actionEvents[0].functionName, clip.actionEvents[0].time, clip.actionEvents[0].intParameter, clip.actionEvents[0].stringParameter));
            Assert.Equal("light", clip.actionEvents[1].stringParameter);
            // This count belongs to the ActionClip type and not to the file above, so it has to be
            // updated when an event name is added or removed.
            Assert.Equal(14, ActionClip.EventNames.Count);
        }
        finally
        {
            // Runs after a failed assertion too, so the temporary folder does not stay behind.
            dir.Delete(true);
        }
    }
}
