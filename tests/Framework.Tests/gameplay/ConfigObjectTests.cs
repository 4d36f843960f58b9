/*
 * Checks the designer data records from the JSON asset file to the values that scripts read. Most
 * tests write an asset into the scope's resource folder, rescan, load it through Engine.Resources
 * or from Lua, and compare its fields. Other tests use reflection over the assembly that holds
 * ConfigOptions, so that new record kinds and coded fields are covered without a new test. The
 * rest cover option lists, lookups by index or name, and the flight time of jump links.
 */
using System.Reflection;
using Engine;
using Engine.AI;
using Engine.Logging;
using Engine.Lua;

namespace Framework.Tests.gameplay;

/// <summary>The designer data records as data assets: files in the resources, loaded and read
/// by scripts field by field.</summary>
public sealed class ConfigObjectTests : IDisposable
{
    private readonly SpineScope _scope = new();
    private readonly LuaEnv _env = new();

    /// <summary>
    /// The Lua environment goes first, in reverse order of creation, because its globals can still
    /// hold assets loaded within the scope.
    /// </summary>
    public void Dispose()
    {
        _env.Dispose();
        _scope.Dispose();
    }

    /// <summary>
    /// Writes an asset file and makes it loadable. The path is relative to the resource folder and
    /// has no extension; its last part becomes the asset's name. The fields text goes into the JSON
    /// as it is, so it must be a valid JSON object. Without the rescan, a file written after the
    /// last scan would not be known to Load. An asset already at that path is overwritten.
    /// </summary>
    private void Asset(string path, string type, string fields)
    {
        var file = Path.Combine(_scope.Resources, path + ".asset");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, $$"""{ "kind": "asset", "type": "{{type}}", "name": "{{Path.GetFileName(path)}}", "fields": {{fields}} }""");
        Engine.Resources.Rescan();
    }

    /// <summary>
    /// Returns the first result of the expression, with nil as null. Lua integers arrive as long
    /// and floats as double, which is why expected values are written 1L or 1.0. Globals set by an
    /// earlier DoString, such as a and m, are visible here.
    /// </summary>
    private object? Lua(string expression) => _env.DoString("return " + expression)[0];

    /// <summary>Defaults a new record has, as scripts read them from an asset that sets nothing.</summary>
    [Theory]
    [InlineData("AttackConfigObject", "a.attackRange.type", 1L)]
    [InlineData("AttackConfigObject", "a.attackRange.triggerAttr.radius", 1.0)]
    [InlineData("AttackConfigObject", "a.attackRange.circleAttr.radius", 0.0)]
    [InlineData("AttackConfigObject", "a.attackRange.bulletAttr == nil", true)]
    [InlineData("AttackConfigObject", "a.attackRange.singleTargetAttr.forwardOrderIndex", 1L)]
    [InlineData("AttackConfigObject", "a.attackEffect.attackTargetNum", -1L)]
    [InlineData("AttackConfigObject", "a.attackEffect.damageRate", 1.0)]
    [InlineData("AttackConfigObject", "a.attackEffect.buffID", -1L)]
    [InlineData("AttackConfigObject", "a.attackEffect.selfEffect.mulTargetLink", false)]
    [InlineData("AttackConfigObject", "a.hitEffect.enablePhysicsCuve", true)]
    [InlineData("AttackConfigObject", "a.hitEffect.hitPower", 15.0)]
    [InlineData("AttackConfigObject", "a.hitEffect.hitAngle", 45.0)]
    [InlineData("AttackConfigObject", "a.hitEffect.fullScreenDamageEffect", 1L)]
    [InlineData("AttackConfigObject", "a.hitEffect.freezeCount.target", 0L)]
    [InlineData("AttackConfigObject", "a.deadEffect.deadFly.power", 50.0)]
    [InlineData("AttackConfigObject", "a.deadEffect.deadFly.offsetRotation.y", 20.0)]
    [InlineData("BulletConfigObject", "a.bulletCuveType", 2L)]
    [InlineData("BulletConfigObject", "a.boxSize.z", 1.0)]
    [InlineData("BulletConfigObject", "a.bone", 1L)]
    [InlineData("BulletConfigObject", "a.fireEffect == nil", true)]
    [InlineData("BulletConfigObject", "a.flyTime", 5.0)]
    [InlineData("BulletConfigObject", "a.speed", 10.0)]
    [InlineData("BulletConfigObject", "a.targetDistance", 5.0)]
    [InlineData("BulletConfigObject", "math.floor(a.damageAttack.interval * 1000 + 0.5)", 100L)]
    [InlineData("BulletConfigObject", "a.verticalLinerAttr.trackTargetTime", -1.0)]
    [InlineData("BulletConfigObject", "a.parabolaAttr.maxHeigh", 5.0)]
    [InlineData("BulletConfigObject", "a.traceAttr.speeds.Count", 0L)]
    [InlineData("BulletConfigObject", "a.traceAttr.collimationBone", 1L)]
    [InlineData("EffectConfigObject", "a.linkBone", 7L)]
    [InlineData("EffectConfigObject", "a.interrupt", 2L)]
    [InlineData("EffectConfigObject", "a.priority", -1L)]
    [InlineData("EffectConfigObject", "a.effectPath", "")]
    [InlineData("EffectConfigObject", "a.effectFollow.scale", false)]
    [InlineData("CameraShakeConfigObject", "a.numberOfShakes", 2L)]
    [InlineData("CameraShakeConfigObject", "math.floor(a.decay * 10 + 0.5)", 2L)]
    [InlineData("CameraShakeConfigObject", "a.speed", 50.0)]
    [InlineData("CameraTransferConfigObject", "a.fieldOfView", 50.0)]
    [InlineData("CameraTransferConfigObject", "a.trasferSpeed", 40.0)]
    [InlineData("MapConfigObject", "a.sceneName", "")]
    [InlineData("MapConfigObject", "a.monsterWaves.Count", 0L)]
    [InlineData("MapModuleConfigObject", "a.moduleType", 1L)]
    [InlineData("MapModuleConfigObject", "a.transferType", 2L)]
    [InlineData("MapModuleConfigObject", "a.relivePosQue.Count", 0L)]
    [InlineData("RoleSkinConfigObject", "a.mask", 1L)]
    [InlineData("RoleSkinConfigObject", "a.normal == nil", true)]
    [InlineData("RunDataObject", "a.speed", 1.0)]
    [InlineData("RunDataObject", "a.stopDistance", 1.0)]
    [InlineData("SceneEnvConfigObject", "a.fog.fog", true)]
    [InlineData("SceneEnvConfigObject", "a.fog.fogMode", 2L)]
    [InlineData("SceneEnvConfigObject", "a.fog.fogColor.g", 1.0)]
    [InlineData("SceneEnvConfigObject", "a.skyBox == nil", true)]
    [InlineData("CurvesDatabaseObject", "#a:getCurves()", 0L)]
    [InlineData("MoveCurveObject", "a.curve.length", 0L)]
    [InlineData("PreLoadConfigObject", "a.cacheObjects.Count", 0L)]
    [InlineData("AtlasSpriteObject", "a:GetSprite('any') == nil", true)]
    public void An_asset_that_sets_nothing_reads_back_every_default_through_scripts(string type, string expression, object expected)
    {
        // The empty object sets no field, so what is read below comes from the record's own
        // initial values.
        Asset("config/empty", type, "{}");
        _env.DoString($"a = CS.Engine.Resources.Load('config/empty', typeof(CS.{type}))");
        // The comparison is strict about type: a field that turned from int into float would give
        // 1.0 and fail against 1L. Floats without an exact binary form are rounded in the
        // expression. An interval of 0.1 widens to about 0.1000000015, and floor(0.1000000015 *
        // 1000 + 0.5) gives 100.
        Assert.Equal(expected, Lua(expression));
    }

    /// <summary>
    /// Picks the record kinds by shape: concrete ScriptableAsset types outside a namespace whose
    /// names end in "Object". A new record that fits is tested without further work; one inside a
    /// namespace or with another ending is not picked up. With no namespace, the short name is
    /// enough for Assembly.GetType later.
    /// </summary>
    public static TheoryData<string> DataAssetKinds() =>
        [.. typeof(ConfigOptions).Assembly.GetTypes()
            .Where(t => t.Namespace is null && typeof(ScriptableAsset).IsAssignableFrom(t) && !t.IsAbstract && t.Name.EndsWith("Object", StringComparison.Ordinal))
            .Select(t => t.Name)];

    [Theory]
    [MemberData(nameof(DataAssetKinds))]
    public void Every_record_kind_keeps_all_its_defaults_through_an_empty_asset_and_round_trips(string type)
    {
        var kind = typeof(ConfigOptions).Assembly.GetType(type)!;
        // The text of an untouched instance is the yardstick. Comparing whole texts covers every
        // field the serializer writes, with no list of fields to maintain.
        var fresh = Engine.Serialization.AssetSerializer.WriteDataAsset(ScriptableAsset.CreateInstance(kind));
        Asset("config/empty", type, "{}");
        var read = Engine.Resources.Load("config/empty", kind) as ScriptableAsset;
        Assert.NotNull(read);
        // Loading names the asset after its file, here "empty", while the fresh instance has no
        // name. Left in place, that name alone would make the two texts differ.
        read.name = "";
        var written = Engine.Serialization.AssetSerializer.WriteDataAsset(read);
        Assert.Equal(fresh, written);
        // Reading the text back and writing it again must give the same text, so nothing the
        // serializer writes is lost on the way in. The resolver is there for references to other
        // assets.
        Assert.Equal(written, Engine.Serialization.AssetSerializer.WriteDataAsset(Engine.Serialization.AssetSerializer.ReadDataAsset(written, Engine.Resources.resolver)));
        Assert.Empty(_scope.Log.Messages(Engine.Logging.LogLevel.Error));
    }

    /// <summary>
    /// These records are created directly, as no asset file of their own exists to load. Expected
    /// values carry the exact field type: 180f for a float, 1 for an int.
    /// </summary>
    [Theory]
    [InlineData("MonsterInfo", "rotation.y", 180f)]
    [InlineData("MonsterInfo", "id", 1)]
    [InlineData("NpcInfo", "rotation.y", 180f)]
    [InlineData("DropInfo", "id", -1)]
    [InlineData("JumpLinkData", "startPoint.z", -2f)]
    [InlineData("JumpLinkData", "endPoint.z", 2f)]
    [InlineData("JumpLinkData", "height", 7f)]
    [InlineData("JumpLinkData", "acceleration", 60f)]
    [InlineData("SkinSkill", "type", "Attack")]
    [InlineData("AttackRangeBulletAttr", "boxSize.x", 1f)]
    [InlineData("AttackRangeBulletAttr", "bulletCuveType", 2)]
    [InlineData("CreateAttack", "attackConfig", null)]
    public void Records_inside_lists_start_with_their_defaults(string type, string path, object? expected)
    {
        object? value = Activator.CreateInstance(typeof(ConfigOptions).Assembly.GetType(type)!);
        // Walks the path one public field at a time. For "rotation.y", value is first the record,
        // then its rotation, then the float 180. A misspelt name makes GetField return null, and
        // the test then fails with an exception.
        foreach (var member in path.Split('.'))
        {
            value = value!.GetType().GetField(member)!.GetValue(value);
        }
        Assert.Equal(expected, value);
    }

    [Fact]
    public void An_asset_written_by_an_older_build_keeps_its_values_and_gets_defaults_for_fields_it_lacks()
    {
        // The arrow refers to the splash attack by its resource path. Both files are in place
        // before the load below, so the reference can be resolved.
        Asset("config/bullets/arrow", "BulletConfigObject", """
            { "speed": 24, "damageAttack": { "count": 3 }, "traceAttr": { "speeds": [[0, 1, 2], [3, 4, 5]] },
              "destroyCreateAttack": { "delayTime": 0.5, "attackConfig": { "asset": "config/attacks/splash" } } }
            """);
        Asset("config/attacks/splash", "AttackConfigObject", """{ "attackRange": { "type": 1, "circleAttr": { "radius": 2.5 } } }""");
        _env.DoString("a = CS.Engine.Resources.Load('config/bullets/arrow', typeof(CS.BulletConfigObject))");
        Assert.Equal(24.0, Lua("a.speed"));
        Assert.Equal(3L, Lua("a.damageAttack.count"));
        // The file sets count inside damageAttack but not interval. Defaults therefore apply field
        // by field, also within a nested record that is partly given: interval is still 0.1.
        Assert.Equal(100L, Lua("math.floor(a.damageAttack.interval * 1000 + 0.5)"));
        // Lists keep their C# index when read from Lua and count from 0, so speeds[1] is the
        // second entry, [3, 4, 5], and its z is 5.
        Assert.Equal(5.0, Lua("a.traceAttr.speeds[1].z"));
        Assert.Equal(1L, Lua("a.traceAttr.collimationBone"));
        Assert.Equal(2.5, Lua("a.destroyCreateAttack.attackConfig.attackRange.circleAttr.radius"));
        // The default also holds in an asset reached through a reference.
        Assert.Equal(15.0, Lua("a.destroyCreateAttack.attackConfig.hitEffect.hitPower"));
        Assert.Equal(10.0, Lua("CS.Engine.Resources.Load('config/bullets/arrow', typeof(CS.BulletConfigObject)).flyTime * 2"));
        Assert.Empty(_scope.Log.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_field_of_the_wrong_type_is_an_error_naming_the_file_and_the_field_and_the_rest_is_read()
    {
        Asset("config/attacks/bad", "AttackConfigObject", """{ "hitEffect": { "hitPower": "hard", "hitAngle": 30 }, "attackEffect": { "buffID": [1] } }""");
        var attack = Engine.Resources.Load<AttackConfigObject>("config/attacks/bad")!;
        // Each bad field keeps its default, 15 and -1, while hitAngle beside the bad hitPower
        // still takes its 30 from the file. One bad value does not cost the rest of the record.
        Assert.Equal((15f, 30f, -1), (attack.hitEffect.hitPower, attack.hitEffect.hitAngle, attack.attackEffect.buffID));
        var errors = _scope.Log.Messages(LogLevel.Error);
        Assert.Equal(2, errors.Count);
        // The message leads with the asset's path and the dotted path of the field, so a designer
        // can find the place without a debugger.
        Assert.Contains(errors, e => e.StartsWith("[AssetSerializer] config/attacks/bad.hitEffect.hitPower: ", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.StartsWith("[AssetSerializer] config/attacks/bad.attackEffect.buffID: ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_damaged_asset_is_an_error_naming_it_and_loads_as_none()
    {
        // Written directly because the helper would close the JSON properly; this text breaks off
        // after "sceneName".
        File.WriteAllText(Path.Combine(_scope.Resources, "broken.asset"), """{ "kind": "asset", "type": "MapConfigObject", "fields": { "sceneName": """);
        Engine.Resources.Rescan();
        Assert.Null(Engine.Resources.Load<MapConfigObject>("broken"));
        Assert.Contains(_scope.Log.Messages(LogLevel.Error), e => e.Contains("broken.asset", StringComparison.Ordinal) && e.Contains("not valid JSON", StringComparison.Ordinal));
    }

    [Fact]
    public void Option_lists_answer_scripts_by_code_and_by_name()
    {
        // Of finds a list through the record and field that use it, Get through the list's own
        // name. NameOf and CodeOf are opposite lookups and answer nil when there is no match.
        // Names are compared exactly: this one ends with a space, so 'High ' gives 3 and 'High'
        // gives nil.
        Assert.Equal("High ", Lua("CS.ConfigOptions.Of('HitEffect', 'fullScreenDamageEffect'):NameOf(3)"));
        Assert.Equal(3L, Lua("CS.ConfigOptions.FullScreenDamageEffect:CodeOf('High ')"));
        Assert.Null(Lua("CS.ConfigOptions.FullScreenDamageEffect:CodeOf('High')"));
        Assert.Equal(7L, Lua("CS.ConfigOptions.BoneSlot:CodeOf('Center')"));
        Assert.Equal("RCalf", Lua("CS.ConfigOptions.BoneSlot:NameOf(33)"));
        Assert.Equal(33L, Lua("CS.ConfigOptions.BoneSlot.Count"));
        Assert.Null(Lua("CS.ConfigOptions.BoneSlot:NameOf(34)"));
        Assert.Equal("HitAttackFly", Lua("CS.ConfigOptions.Of('HitEffect', 'flyHitType'):NameOf(5)"));
        Assert.Equal("Reserve5", Lua("CS.ConfigOptions.Get('MapModuleType'):NameOf(10)"));
        Assert.Equal("Rope", Lua("CS.ConfigOptions.Of('JumpLink', 'transferType'):NameOf(5)"));
        Assert.Equal("DodgePerfectAttack", Lua("CS.ConfigOptions.Of('SkinSkill', 'type'):NameOf(5)"));
        // hitPower is a plain number without an option list, and asking for its list gives nil,
        // not an error.
        Assert.Null(Lua("CS.ConfigOptions.Of('HitEffect', 'hitPower')"));
    }

    [Fact]
    public void Every_coded_field_names_a_list_that_holds_its_default()
    {
        // Collects the public instance fields marked with ConfigOptionAttribute. GetFields also
        // returns inherited fields, so a marked field of a base class is checked again for each
        // type derived from it, with that type's own default.
        var coded = typeof(ConfigOptions).Assembly.GetTypes()
            .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.Instance).Select(f => (type: t, field: f, option: f.GetCustomAttribute<ConfigOptionAttribute>())))
            .Where(x => x.option is not null).ToList();
        // With nothing collected, the loop below would pass without checking anything.
        Assert.NotEmpty(coded);
        foreach (var (type, field, option) in coded)
        {
            var list = ConfigOptions.Get(option!.List);
            Assert.True(list is not null, $"{type.Name}.{field.Name} names no list {option.List}");
            // The way to create an instance depends on the type: a component has to be added to a
            // scene object, an asset comes from CreateInstance, and other records need a
            // constructor without parameters.
            var instance = typeof(Component).IsAssignableFrom(type) ? new SceneObject("x").AddComponent(type) : typeof(ScriptableAsset).IsAssignableFrom(type) ? ScriptableAsset.CreateInstance(type) : Activator.CreateInstance(type);
            var value = field.GetValue(instance);
            // A text field is looked up by name, any other by its number. A null value counts as
            // code 0, since Convert.ToInt32 turns null into 0.
            Assert.True(value is string name ? list.CodeOf(name) is not null : list.Contains(Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture)), $"{type.Name}.{field.Name} = {value} is not in {list}");
        }
    }

    [Fact]
    public void Lists_are_read_by_index_and_an_index_outside_is_an_error()
    {
        Asset("config/maps/cave", "MapModuleConfigObject", """
            { "monsterWaves": [ { "delayTime": 1, "monsterQueues": [ { "monsters": [ { "id": 7, "position": [1, 0, 2] } ] } ] } ] }
            """);
        _env.DoString("m = CS.Engine.Resources.Load('config/maps/cave', typeof(CS.MapModuleConfigObject))");
        Assert.Equal(7L, Lua("m:GetMonsterWave(0):GetMonsterQueue(0):GetMonster(0).id"));
        // The file gives the monster an id and a position but no rotation, so the default turn of
        // 180 must survive three levels of lists.
        Assert.Equal(180.0, Lua("m:GetMonsterWave(0):GetMonsterQueue(0):GetMonster(0).rotation.y"));
        // The map has one wave, at index 0. The .NET exception for index 1 reaches the script as a
        // Lua error that still carries its name.
        var error = Assert.Throws<LuaException>(() => Lua("m:GetMonsterWave(1)"));
        Assert.Contains("ArgumentOutOfRange", error.Message);
    }

    [Fact]
    public void The_curve_table_and_the_sprite_atlas_answer_their_lookups()
    {
        var red = Sprite.Create(new Texture2D(2, 2));
        red.name = "red";
        var green = Sprite.Create(new Texture2D(2, 2));
        green.name = "green";
        var twin = Sprite.Create(new Texture2D(2, 2));
        // Shares its name with the first sprite and stands last in the list, which shows that the
        // first match wins.
        twin.name = "red";
        var atlas = ScriptableAsset.CreateInstance<AtlasSpriteObject>();
        atlas.sprites = [red, green, twin];
        Assert.Same(red, atlas.GetSprite("red"));
        Assert.Null(atlas.GetSprite("blue"));

        Asset("config/curves", "CurvesDatabaseObject", """{ "curves": [ { "key": 3, "desc": "ease in", "curve": { "keys": [[0, 0, 0, 0], [1, 1, 2, 0]] } } ] }""");
        _env.DoString("CS.CurvesDatabaseObject.Instance = CS.Engine.Resources.Load('config/curves', typeof(CS.CurvesDatabaseObject))");
        Assert.Equal(3L, Lua("CS.CurvesDatabaseObject.Instance:getCurves()[0].key"));
        // At time 1 the curve meets its second key, whose value is 1.
        Assert.Equal(1.0, Lua("CS.CurvesDatabaseObject.Instance:getCurves()[0].curve:Evaluate(1)"));
        // Instance is static and would otherwise hand this table to later tests.
        CurvesDatabaseObject.Instance = null;
    }

    /// <summary>
    /// Each row gives the start and end heights, the jump height and the expected way up and down.
    /// The peak lies 7 above the start as long as the end is below it: from 0 to 6.5 the fall is
    /// 0.5. If the end is as high as the peak or higher, the peak moves to 1.4 above the end: for
    /// 10 it is 11.4, and the fall is 1.4.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 7f, 7f, 7f)]
    [InlineData(0f, 10f, 7f, 11.4f, 1.4f)]
    [InlineData(5f, 0f, 7f, 7f, 12f)]
    [InlineData(0f, 7f, 7f, 8.4f, 1.4f)]
    [InlineData(0f, 6.5f, 7f, 7f, 0.5f)]
    public void Jump_links_time_the_rise_and_the_fall(float start, float end, float height, float rise, float fall)
    {
        // Time to cover a distance d from rest at acceleration 60, added for both halves. For the
        // end height 10, the rise of 11.4 takes about 0.616 s and the fall of 1.4 about 0.216 s,
        // 0.832 s in all.
        var expected = MathF.Sqrt(2 * 60 * rise) / 60 + MathF.Sqrt(2 * 60 * fall) / 60;
        var from = new SceneObject("from");
        from.transform.position = new Vector3(0, start, 0);
        var to = new SceneObject("to");
        // The ends also lie 3 apart sideways, which must not change the time: the expected value
        // uses heights alone.
        to.transform.position = new Vector3(3, end, 0);
        var map = new SceneObject("link", typeof(OffMeshLink));
        map.GetComponent<OffMeshLink>()!.startTransform = from.transform;
        map.GetComponent<OffMeshLink>()!.endTransform = to.transform;
        var jump = map.AddComponent<JumpLink>();
        jump.height = height;
        // A frame runs before meshLink is read on this component; the NavMeshJumpLink below has
        // its link right after AddComponent.
        _scope.Host.Step();
        Assert.Same(map.GetComponent<OffMeshLink>(), jump.meshLink);
        // simulationTime is read after Simulation has been called, once the height and both ends
        // are set.
        jump.Simulation();
        Assert.Equal(expected, jump.simulationTime, 4);

        var nav = new SceneObject("nav", typeof(NavMeshLink));
        var link = nav.GetComponent<NavMeshLink>()!;
        // This link takes its ends as points instead of transforms. The heights are the same, so
        // the same time is expected.
        link.startPoint = new Vector3(0, start, -1);
        link.endPoint = new Vector3(0, end, 1);
        var navJump = nav.AddComponent<NavMeshJumpLink>();
        navJump.height = height;
        Assert.Same(link, navJump.meshLink);
        navJump.Simulation();
        Assert.Equal(expected, navJump.simulationTime, 4);
    }

    /// <summary>
    /// Start and end are level, so rise and fall are both 7 and the time is 2 * sqrt(2 * 7 / 60),
    /// about 0.966.
    /// </summary>
    [Fact]
    public void A_flat_jump_of_seven_at_sixty_takes_about_point_966_seconds() =>
        Assert.Equal(0.966f, JumpLink.JumpTime(0, 0, 7, 60), 3);
}
