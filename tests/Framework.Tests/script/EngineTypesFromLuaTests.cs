/*
 * Runs Lua chunks in a fresh LuaEnv and checks that engine types reached through the CS table can
 * be built, combined and read there. Each chunk returns several values, and DoString hands them
 * over as an array in return order. The environment is disposed before the test host.
 */
using Engine;
using Engine.Hosting;
using Engine.Lua;

namespace Framework.Tests.script;

/// <summary>Scripts using platform types through CS, as gameplay code does.</summary>
public sealed class EngineTypesFromLuaTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly LuaEnv _env = new();

    public void Dispose()
    {
        _env.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void Vectors_are_built_combined_and_read_by_scripts()
    {
        var r = _env.DoString("""
            local V = CS.Engine.Vector3
            local a = V(1, 2, 3)
            local b = a + V.one * 2
            local q = CS.Engine.Quaternion.Euler(0, 90, 0)
            local turned = q * V.forward
            return b.x, b.y, b.z, V.Distance(V.zero, V(3, 4, 0)), math.floor(turned.x + 0.5), tostring(V.up)
            """);
        Assert.Equal(3.0, r[0]);
        Assert.Equal(4.0, r[1]);
        Assert.Equal(5.0, r[2]);
        Assert.Equal(5.0, (double)r[3]!, 3);
        // math.floor yields a Lua integer, which arrives as a long, while vector fields arrive as
        // doubles. Turning forward by 90 degrees about y gives an x near 1, and adding 0.5 before
        // flooring absorbs the rounding error.
        Assert.Equal(1L, r[4]);
        Assert.Equal(Vector3.up.ToString(), r[5]);
    }

    [Fact]
    public void Scene_objects_and_components_are_driven_from_scripts()
    {
        var r = _env.DoString("""
            local go = CS.Engine.SceneObject('hero')
            local child = CS.Engine.SceneObject('weapon')
            child.transform:SetParent(go.transform, false)
            go.transform.localPosition = CS.Engine.Vector3(1, 0, 0)
            local host = go:AddComponent(typeof(CS.LuaCoroutineHost))
            return go.name, go.transform.childCount, go.transform:Find('weapon').gameObject == child, host.enabled, child.transform.position.x
            """);
        // The child sits at its local origin, so moving the parent to x = 1 after parenting
        // carries it there too.
        Assert.Equal(["hero", 1L, true, true, 1.0], r);
    }
}
