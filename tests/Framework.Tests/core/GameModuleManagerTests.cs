/*
 * Tests the static GameModuleManager, which creates modules on request, keeps them in creation
 * order and forwards frame, scene and shutdown calls to them. The nested modules write each call
 * they receive to the shared Journal, so the tests can compare the exact sequence. Because the
 * manager's list and the Journal are both static, tests call Destroy before using the manager, and
 * those that read the Journal install a new list first. Further cases cover lookup by exact type,
 * modules added during a pass and modules that throw.
 */
using Core;
using Engine.Logging;

namespace Framework.Tests.core;

public class GameModuleManagerTests
{
    [Fact]
    public void GetModule_creates_on_first_request_in_request_order_and_finds_later()
    {
        using var scope = new SpineScope();
        // Starts from an empty list, since modules left by earlier code would appear in the order
        // and count checks.
        GameModuleManager.Destroy();
        var journal = new List<string>();
        Journal.Lines = journal;

        var first = GameModuleManager.GetModule<FirstModule>();
        var second = GameModuleManager.GetModule<SecondModule>();
        Assert.Same(first, GameModuleManager.GetModule<FirstModule>());
        // A module's own GetModule goes to the same manager, so it finds the shared instance
        // instead of creating another.
        Assert.Same(second, first!.GetModule<SecondModule>());
        Assert.Equal([typeof(FirstModule), typeof(SecondModule)], GameModuleManager.Modules.Select(m => m.GetType()));

        GameModuleManager.Update(0.5f);
        GameModuleManager.LateUpdate(0.25f);
        GameModuleManager.FixedUpdate(0.02f);
        // Each pass visits all modules before the next pass begins, in the order in which they
        // were first requested.
        Assert.Equal(["First.Update 0.5", "Second.Update 0.5", "First.Late 0.25", "Second.Late 0.25", "First.Fixed 0.02", "Second.Fixed 0.02"], journal);

        journal.Clear();
        GameModuleManager.Destroy();
        // Dispose calls OnDestroy by default; the second module overrides Dispose itself.
        Assert.Equal(["First.OnDestroy", "Second.Dispose"], journal);
        Assert.Empty(GameModuleManager.Modules);
        // After Destroy the old instance is forgotten, so a request builds a new module instead of
        // reviving the disposed one.
        var fresh = GameModuleManager.GetModule<SecondModule>();
        Assert.NotSame(second, fresh);
        Assert.Same(fresh, Assert.Single(GameModuleManager.Modules));
        GameModuleManager.Destroy();
    }

    [Fact]
    public void GetModule_matches_the_exact_type_only()
    {
        using var scope = new SpineScope();
        GameModuleManager.Destroy();
        // The derived module is registered first, so a lookup that accepted subclasses would
        // return it for FirstModule.
        var derived = GameModuleManager.CreateModule<DerivedModule>();
        var baseModule = GameModuleManager.GetModule<FirstModule>();

        Assert.NotSame(derived, baseModule);
        Assert.IsType<FirstModule>(baseModule);
        Assert.Equal(2, GameModuleManager.Modules.Count);
        GameModuleManager.Destroy();
    }

    [Fact]
    public void CreateModule_adds_a_second_module_of_a_type_that_get_module_ignores()
    {
        using var scope = new SpineScope();
        GameModuleManager.Destroy();
        // CreateModule does not look for an existing instance, unlike GetModule. With duplicates
        // present, GetModule returns the earliest.
        var one = GameModuleManager.CreateModule<FirstModule>();
        var two = GameModuleManager.CreateModule<FirstModule>();
        Assert.NotSame(one, two);
        Assert.Same(one, GameModuleManager.GetModule<FirstModule>());
        Assert.Equal(2, GameModuleManager.Modules.Count);
        GameModuleManager.Destroy();
    }

    [Fact]
    public void AModuleCreatedDuringAPass_is_updated_in_that_pass()
    {
        using var scope = new SpineScope();
        GameModuleManager.Destroy();
        var journal = new List<string>();
        Journal.Lines = journal;
        // Only the spawning module exists when the pass starts; it requests FirstModule from
        // inside its Update.
        GameModuleManager.GetModule<SpawningModule>();

        GameModuleManager.Update(1);

        // The new module lands at the end of the list and the running pass still reaches it, so
        // the pass must tolerate the list growing under it.
        Assert.Equal(["Spawning.Update", "First.Update 1"], journal);
        GameModuleManager.Destroy();
    }

    [Theory]
    [InlineData("Update", "First.Update 1")]
    [InlineData("LateUpdate", "First.Late 1")]
    [InlineData("FixedUpdate", "First.Fixed 1")]
    [InlineData("OnSceneLoaded", "First.SceneLoaded")]
    [InlineData("Destroy", "First.OnDestroy")]
    public void AModuleThatThrows_is_logged_and_the_modules_after_it_still_run(string pass, string reached)
    {
        using var scope = new SpineScope();
        GameModuleManager.Destroy();
        var journal = new List<string>();
        Journal.Lines = journal;
        // Registered before FirstModule, so the journal entry expected below can only appear if
        // the pass continues after the exception.
        GameModuleManager.GetModule<FailingModule>();
        GameModuleManager.GetModule<FirstModule>();

        switch (pass)
        {
            case "Update": GameModuleManager.Update(1); break;
            case "LateUpdate": GameModuleManager.LateUpdate(1); break;
            case "FixedUpdate": GameModuleManager.FixedUpdate(1); break;
            case "OnSceneLoaded": GameModuleManager.OnSceneLoaded(Engine.SceneManagement.SceneManager.GetActiveScene(), Engine.SceneManagement.LoadSceneMode.Single); break;
            default: GameModuleManager.Destroy(); break;
        }

        Assert.Equal([reached], journal);
        // FailingModule words its messages after the pass names, which lets one pattern check all
        // five cases.
        Assert.True(scope.Log.Contains(LogLevel.Error, $"InvalidOperationException: {pass} failed"));
        // A module that throws stays registered after an ordinary pass, whereas Destroy empties
        // the list even if a Dispose fails.
        Assert.Equal(pass == "Destroy" ? 0 : 2, GameModuleManager.Modules.Count);
        GameModuleManager.Destroy();
    }

    /// <summary>
    /// The cases are a constructor that needs an argument, a constructor that throws, a type that
    /// is no module, and the base type itself. Each has to end in null and a log entry, with no
    /// exception reaching the caller.
    /// </summary>
    [Theory]
    [InlineData(typeof(NoDefaultConstructorModule))]
    [InlineData(typeof(ThrowingModule))]
    [InlineData(typeof(string))]
    [InlineData(typeof(IManager))]
    public void CreateModule_that_cannot_make_an_instance_logs_and_adds_nothing(Type type)
    {
        using var scope = new SpineScope();
        GameModuleManager.Destroy();

        Assert.Null(GameModuleManager.GetModule(type));

        Assert.Empty(GameModuleManager.Modules);
        Assert.True(scope.Log.Contains(LogLevel.Error, $"Can not create module '{type.FullName}'."));
    }

    /// <summary>
    /// Modules are created by the manager and cannot be handed a list, so they reach the current
    /// test's list through this static property.
    /// </summary>
    private static class Journal
    {
        public static List<string> Lines { get; set; } = [];
    }

    private class FirstModule : IManager
    {
        public override void Update(float deltaTime) => Journal.Lines.Add($"First.Update {deltaTime}");

        public override void LateUpdate(float deltaTime) => Journal.Lines.Add($"First.Late {deltaTime}");

        public override void FixedUpdate(float deltaTime) => Journal.Lines.Add($"First.Fixed {deltaTime}");

        public override void OnDestroy() => Journal.Lines.Add("First.OnDestroy");

        public override void OnSceneLoaded(Engine.SceneManagement.Scene scene, Engine.SceneManagement.LoadSceneMode loadMode) =>
            Journal.Lines.Add("First.SceneLoaded");
    }

    private sealed class FailingModule : IManager
    {
        public override void Update(float deltaTime) => throw new InvalidOperationException("Update failed");

        public override void LateUpdate(float deltaTime) => throw new InvalidOperationException("LateUpdate failed");

        public override void FixedUpdate(float deltaTime) => throw new InvalidOperationException("FixedUpdate failed");

        public override void OnSceneLoaded(Engine.SceneManagement.Scene scene, Engine.SceneManagement.LoadSceneMode loadMode) =>
            throw new InvalidOperationException("OnSceneLoaded failed");

        /// <summary>
        /// Overrides Dispose and not OnDestroy, so the exception leaves the very method that the
        /// manager's Destroy calls.
        /// </summary>
        public override void Dispose() => throw new InvalidOperationException("Destroy failed");
    }

    /// <summary>
    /// Adds nothing of its own; it exists to differ from FirstModule in type alone.
    /// </summary>
    private sealed class DerivedModule : FirstModule;

    private sealed class SecondModule : IManager
    {
        public override void Update(float deltaTime) => Journal.Lines.Add($"Second.Update {deltaTime}");

        public override void LateUpdate(float deltaTime) => Journal.Lines.Add($"Second.Late {deltaTime}");

        public override void FixedUpdate(float deltaTime) => Journal.Lines.Add($"Second.Fixed {deltaTime}");

        /// <summary>
        /// Replaces the default Dispose, which would have called OnDestroy, so the journal shows
        /// which of the two the manager invokes.
        /// </summary>
        public override void Dispose() => Journal.Lines.Add("Second.Dispose");
    }

    private sealed class SpawningModule : IManager
    {
        public override void Update(float deltaTime)
        {
            Journal.Lines.Add("Spawning.Update");
            // The returned module is not needed; the request is made for its side effect of
            // extending the list in the middle of a pass.
            GetModule<FirstModule>();
        }
    }

    /// <summary>
    /// The primary constructor is the only one, so the class cannot be created without an argument.
    /// </summary>
    private sealed class NoDefaultConstructorModule(int value) : IManager
    {
        public int Value => value;
    }

    private sealed class ThrowingModule : IManager
    {
        public ThrowingModule() => throw new InvalidOperationException("cannot start");
    }
}
