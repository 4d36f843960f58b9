/*
 * Checks that AssetSerializer turns data assets, materials, object templates and scenes into JSON
 * and back without losing values or references. Round-trip tests build an object in code, write
 * it, read it and compare; the others feed in hand-written JSON or unwritable references and check
 * the logged messages or the exception. The constructor fills a temporary Resources folder and
 * points the static Resources root at it, so asset paths such as icons/star resolve through
 * Resources.resolver. Dispose must undo that root, or later tests would look in a deleted folder.
 */
using System.Text.Json.Nodes;
using Engine.Hosting;
using Engine.Logging;
using Engine.Serialization;
using Engine.Tests.Support;

namespace Engine.Tests.Serialization;

public sealed class AssetSerializerTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly TestHost _host = new();

    public AssetSerializerTests()
    {
        // Resource paths are relative to the root and drop the extension, so this file is loaded
        // as icons/star, both as a texture and as a sprite.
        File.WriteAllBytes(_temp.File("Resources/icons/star.png"), TestFiles.Png(2, 2, new Color32(255, 200, 0, 255)));
        File.WriteAllText(_temp.File("Resources/text/notes.txt"), "看这里");
        // The green _Color is what the template test later reads through the look field, which
        // proves that the material file itself was loaded.
        File.WriteAllText(_temp.File("Resources/materials/skin.mat"), """{ "kind": "material", "shader": "Unlit", "colors": { "_Color": [0, 1, 0, 1] } }""");
        Resources.SetRoot(Path.Combine(_temp.Path, "Resources"));
    }

    public void Dispose()
    {
        // The root is reset and the host disposed before the folder they may refer to is deleted.
        Resources.SetRoot(null);
        _host.Dispose();
        _temp.Dispose();
    }

    [Fact]
    public void Data_asset_round_trips_every_field_kind()
    {
        var original = ScriptableAsset.CreateInstance<EffectConfig>();
        original.name = "explosion";
        original.id = -7;
        // 2 to the power 40 is 1099511627776, which does not fit in 32 bits, so narrowing to int
        // on the way would show.
        original.bigId = 1L << 40;
        // Neither 0.1f nor one third has a finite binary form, so the exact comparisons below fail
        // if the writer rounds to too few digits.
        original.speed = 0.1f;
        original.weight = 1.0 / 3.0;
        original.loop = true;
        original.title = "爆炸 \"big\"";
        original.rarity = Rarity.Epic;
        original.offset = new Vector2(1.5f, -2);
        original.scale = new Vector3(1, 2, 3);
        original.tint4 = new Vector4(0.1f, 0.2f, 0.3f, 0.4f);
        original.turn = Quaternion.Euler(0, 90, 0);
        original.color = new Color(1, 0.5f, 0.25f, 0.75f);
        original.color32 = new Color32(1, 2, 3, 4);
        original.area = new Rect(1, 2, 30, 40);
        // JSON has no number for infinity, so the infinite key value here and the untouched
        // default of reach both need a special form in the file.
        original.fade = new AnimationCurve(new Keyframe(0, 1, 0, -2), new Keyframe(0.5f, 0, float.PositiveInfinity, 0)) { postWrapMode = WrapMode.PingPong };
        original.levels = [3, 1, 2];
        original.payload = [0, 255, 7, 128];
        // Nests a list of structs in a class in a list, so the serializer has to recurse through
        // both kinds of plain value.
        original.waves = [new WaveEntry { monster = "slime", count = 3, points = [new SpawnPoint { position = new Vector3(4, 0, 5), delay = 0.5f }] }];
        original.icon = Resources.Load<Texture2D>("icons/star");
        original.badge = Resources.Load<Sprite>("icons/star");
        original.notes = Resources.Load<TextAsset>("text/notes");
        // Goes through the property because the field behind it is private; it is saved on account
        // of its SerializeField attribute.
        original.Secret = 99;
        // A public field marked NonSerialized: the value 5 must not reach the file, so the copy
        // keeps its default 0.
        original.runtimeOnly = 5;

        var json = AssetSerializer.WriteDataAsset(original);
        var read = Assert.IsType<EffectConfig>(AssetSerializer.ReadDataAsset(json, Resources.resolver));

        Assert.Equal("explosion", read.name);
        Assert.Equal((-7, 1L << 40, 0.1f, float.PositiveInfinity, 1.0 / 3.0, true), (read.id, read.bigId, read.speed, read.reach, read.weight, read.loop));
        Assert.Equal("爆炸 \"big\"", read.title);
        Assert.Equal(Rarity.Epic, read.rarity);
        Assert.Equal((original.offset, original.scale, original.tint4), (read.offset, read.scale, read.tint4));
        Assert.Equal(original.turn, read.turn);
        Assert.Equal((original.color, original.color32, original.area), (read.color, read.color32, read.area));
        Assert.Equal(original.fade.keys, read.fade!.keys);
        Assert.Equal(WrapMode.PingPong, read.fade.postWrapMode);
        Assert.Equal([3, 1, 2], read.levels);
        Assert.Equal([0, 255, 7, 128], read.payload);
        // Byte arrays are stored as one Base64 string and not as a list of numbers: the bytes 00
        // FF 07 80 give AP8HgA==.
        Assert.Equal("AP8HgA==", JsonNode.Parse(json)!["fields"]!["payload"]!.GetValue<string>());
        var wave = Assert.Single(read.waves);
        Assert.Equal(("slime", 3, new Vector3(4, 0, 5), 0.5f), (wave.monster, wave.count, wave.points[0].position, wave.points[0].delay));
        // Identity, not equality: an asset is stored by path, and the resolver hands back the
        // instance that is already loaded.
        Assert.Same(original.icon, read.icon);
        Assert.Same(original.badge, read.badge);
        Assert.Equal("看这里", read.notes!.text);
        Assert.Equal(99, read.Secret);
        Assert.Equal(0, read.runtimeOnly);
        Assert.Contains("爆炸", json);
        Assert.Equal("icons/star", JsonNode.Parse(json)!["fields"]!["icon"]!["asset"]!.GetValue<string>());
        Assert.DoesNotContain("runtimeOnly", json);
    }

    [Fact]
    public void References_that_cannot_be_written_are_reported_and_written_as_none()
    {
        var asset = ScriptableAsset.CreateInstance<EffectConfig>();
        asset.name = "orphan";
        // A texture made in code has no asset path, so there is nothing the file could refer to.
        asset.icon = new Texture2D(1, 1) { name = "made in code" };
        var log = new MemoryLogSink();
        string json;
        using (Logger.AddSink(log))
        {
            json = AssetSerializer.WriteDataAsset(asset);
        }
        // The JsonNode indexer gives null for a missing key as well as for a JSON null, so either
        // form of none passes.
        Assert.Null(JsonNode.Parse(json)!["fields"]!["icon"]);
        Assert.Contains("[AssetSerializer] orphan.icon: made in code (Texture2D) is not a loaded asset and is written as none", log.Messages(LogLevel.Warning));

        var root = SceneObject.CreateDetached("Root");
        // Outsider is a second root and not a child of Root, so no path inside the saved tree
        // leads to it.
        var outsider = SceneObject.CreateDetached("Outsider");
        root.AddComponent<Spinner>().owner = outsider;
        using (Logger.AddSink(log))
        {
            json = AssetSerializer.WriteTemplate(root);
        }
        Assert.Contains("[AssetSerializer] Root.owner: Outsider is outside the saved tree and is written as none", log.Messages(LogLevel.Warning));
    }

    /// <summary>
    /// Four fields are bad: id has the wrong type, rarity names no member, scale has two numbers
    /// where three are needed, and icon points at a missing asset. They keep their defaults, while
    /// speed and title around them are still read. unknownField causes no warning.
    /// </summary>
    [Fact]
    public void Bad_fields_are_reported_and_the_rest_is_read()
    {
        const string json = """
            { "kind": "asset", "type": "EffectConfig", "name": "x",
              "fields": { "id": "not a number", "speed": 2.5, "rarity": "Legendary", "scale": [1, 2],
                          "icon": { "asset": "icons/missing" }, "title": "kept", "unknownField": 1 } }
            """;
        var log = new MemoryLogSink();
        EffectConfig read;
        using (Logger.AddSink(log))
        {
            read = (EffectConfig)AssetSerializer.ReadDataAsset(json, Resources.resolver, "data/x.asset");
        }
        Assert.Equal((0, 2.5f, "kept", Rarity.Common, Vector3.zero), (read.id, read.speed, read.title, read.rarity, read.scale));
        Assert.Null(read.icon);
        // A data asset's bad values are errors in the data, each naming the file and the field.
        var errors = log.Messages(LogLevel.Error);
        // Passes the collected errors as the failure message, so a wrong count shows which fields
        // were reported.
        Assert.True(4 == errors.Count(w => w.StartsWith("[AssetSerializer] data/x.asset.", StringComparison.Ordinal)), string.Join("\n", errors));
        Assert.Contains("[AssetSerializer] data/x.asset.icon: missing asset icons/missing (Texture2D)", errors);
        Assert.Empty(log.Messages(LogLevel.Warning));
    }

    /// <summary>
    /// Two links point at each other: 1, 2, then 1 again. Plain values are written inline, not as
    /// references, so the writer has to stop somewhere. The assertions follow the chain for three
    /// links and leave open how much deeper it goes.
    /// </summary>
    [Fact]
    public void A_cycle_between_plain_values_is_cut_instead_of_recursing_for_ever()
    {
        var asset = ScriptableAsset.CreateInstance<ChainAsset>();
        asset.head = new ChainLink { value = 1 };
        asset.head.next = new ChainLink { value = 2, next = asset.head };

        var read = (ChainAsset)AssetSerializer.ReadDataAsset(AssetSerializer.WriteDataAsset(asset));
        Assert.Equal(1, read.head!.value);
        Assert.Equal(2, read.head.next!.value);
        Assert.Equal(1, read.head.next.next!.value);
    }

    /// <summary>
    /// The cases follow the order in which reading can fail: JSON syntax, the root being an object,
    /// the kind, then the type name. Material is an existing class, yet it is refused like an
    /// unknown name because it is not a data asset type. Assert.Throws accepts exactly
    /// InvalidDataException, not a subclass, and the message has to begin with the file name.
    /// </summary>
    [Theory]
    [InlineData("not json at all", "not valid JSON")]
    [InlineData("[1, 2]", "not a JSON object")]
    [InlineData("""{ "kind": "material" }""", "expected a file of kind \"asset\"")]
    [InlineData("""{ "kind": "asset", "type": "NoSuchConfig" }""", "no data asset type named 'NoSuchConfig'")]
    [InlineData("""{ "kind": "asset", "type": "Material" }""", "no data asset type named 'Material'")]
    public void Unreadable_data_asset_files_are_clear_errors(string json, string message)
    {
        var error = Assert.Throws<InvalidDataException>(() => AssetSerializer.ReadDataAsset(json, null, "data/bad.asset"));
        Assert.StartsWith("data/bad.asset: ", error.Message);
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void Material_round_trips_values_textures_and_queue()
    {
        var material = new Material("Particles/Additive") { name = "glow", color = new Color(1, 0, 0, 0.5f), renderQueue = 3100 };
        // Loaded from Resources so that it has a path to be written by; the reader then has to
        // return this same instance.
        material.mainTexture = Resources.Load<Texture2D>("icons/star");
        material.mainTextureScale = new Vector2(2, 2);
        material.SetFloat("_Power", 3.5f);
        material.SetVector("_Wind", new Vector4(1, 0, 0, 2));
        material.EnableKeyword("SOFT");

        var read = AssetSerializer.ReadMaterial(AssetSerializer.WriteMaterial(material), Resources.resolver);

        Assert.Equal(("glow", "Particles/Additive", 3100), (read.name, read.shader, read.renderQueue));
        Assert.Equal(material.color, read.color);
        Assert.Same(material.mainTexture, read.mainTexture);
        Assert.Equal(new Vector2(2, 2), read.mainTextureScale);
        Assert.Equal(3.5f, read.GetFloat("_Power"));
        Assert.Equal(new Vector4(1, 0, 0, 2), read.GetVector("_Wind"));
        Assert.True(read.IsKeywordEnabled("SOFT"));
    }

    /// <summary>
    /// Builds a detached tree: Window holds Body and an inactive Hidden, and Body holds three
    /// objects all named Item. The Spinners on Window and Body refer to objects inside the tree and
    /// to each other, which gives the serializer forward references and a cycle to restore. Two
    /// tests share it, so a change here affects the child positions and Awake counts they expect.
    /// </summary>
    private static SceneObject BuildWindow()
    {
        var root = SceneObject.CreateDetached("Window");
        root.layer = 5;
        root.tag = "UI";
        var body = SceneObject.CreateDetached("Body");
        body.transform.SetParent(root.transform, false);
        body.transform.localPosition = new Vector3(1, 2, 3);
        body.transform.localRotation = Quaternion.Euler(0, 0, 45);
        body.transform.localScale = new Vector3(2, 2, 1);
        var spokes = new List<Transform>();
        for (var i = 0; i < 3; i++)
        {
            var item = SceneObject.CreateDetached("Item");
            item.transform.SetParent(body.transform, false);
            item.AddComponent<Label>().text = "item " + i;
            spokes.Add(item.transform);
        }
        var hidden = SceneObject.CreateDetached("Hidden");
        hidden.transform.SetParent(root.transform, false);
        hidden.SetActive(false);

        var spinner = root.AddComponent<Spinner>();
        spinner.speed = 90;
        // The siblings share one name, so a path made of names alone would find the first Item
        // instead of the third.
        spinner.target = spokes[2];
        spinner.owner = hidden;
        spinner.spokes = spokes;
        var second = body.AddComponent<Spinner>();
        second.enabled = false;
        second.partner = spinner;
        spinner.partner = second;
        return root;
    }

    [Fact]
    public void Template_round_trip_keeps_the_tree_and_its_inner_references()
    {
        // The counter is static and keeps its value between tests, so it is reset before anything
        // is built.
        Spinner.awakes = 0;
        var json = AssetSerializer.WriteTemplate(BuildWindow());
        var read = AssetSerializer.ReadTemplate(json, Resources.resolver, "ui/window.tpl");

        Assert.True(read.isDetached);
        // Still zero after building, writing and reading: detached objects do not run Awake.
        Assert.Equal(0, Spinner.awakes);
        Assert.Equal(("Window", 5, "UI"), (read.name, read.layer, read.tag));
        var body = read.transform.Find("Body")!;
        Assert.Equal(new Vector3(1, 2, 3), body.localPosition);
        Assert.Equal(Quaternion.Euler(0, 0, 45), body.localRotation);
        Assert.Equal(new Vector3(2, 2, 1), body.localScale);
        Assert.Equal(3, body.childCount);
        Assert.Equal(["item 0", "item 1", "item 2"], Enumerable.Range(0, 3).Select(i => body.GetChild(i).GetComponent<Label>()!.text));
        Assert.False(read.transform.Find("Hidden")!.sceneObject.activeSelf);

        var spinner = read.GetComponent<Spinner>()!;
        var second = body.GetComponent<Spinner>()!;
        Assert.Equal(90, spinner.speed);
        Assert.Same(body.GetChild(2), spinner.target);
        Assert.Same(read.transform.Find("Hidden")!.sceneObject, spinner.owner);
        Assert.Equal([body.GetChild(0), body.GetChild(1), body.GetChild(2)], spinner.spokes);
        Assert.Same(second, spinner.partner);
        Assert.Same(spinner, second.partner);
        Assert.False(second.enabled);
        // Writing the copy again must give the same text, which also covers saved state that the
        // assertions above do not look at.
        Assert.Equal(json, AssetSerializer.WriteTemplate(read));
    }

    /// <summary>
    /// A template stays dormant until instantiated. Cloning attaches the objects and runs Awake on
    /// both Spinners, and references that pointed into the template must now point at the matching
    /// objects in the clone, such as the third Item under its own Body.
    /// </summary>
    [Fact]
    public void Instantiating_a_read_template_starts_its_lifecycle_with_references_into_the_clone()
    {
        Spinner.awakes = 0;
        var template = AssetSerializer.ReadTemplate(AssetSerializer.WriteTemplate(BuildWindow()), Resources.resolver, "ui/window.tpl");
        var clone = Object.Instantiate(template);

        Assert.False(clone.isDetached);
        Assert.Equal(2, Spinner.awakes); // Awake runs for disabled behaviours too
        var spinner = clone.GetComponent<Spinner>()!;
        Assert.Same(clone.transform.Find("Body")!.GetChild(2), spinner.target);
        Assert.NotSame(template.GetComponent<Spinner>()!.target, spinner.target);
    }

    /// <summary>
    /// Unlike bad fields in a data asset, an unknown component type and a dangling reference are
    /// logged as warnings. The unknown component is skipped and the reference becomes null, while
    /// the Spinner's other fields and the child are read as usual.
    /// </summary>
    [Fact]
    public void Template_with_unknown_components_and_references_keeps_the_rest()
    {
        const string json = """
            { "kind": "template", "root": { "name": "Root",
                "components": [
                  { "type": "Engine.Tests.NoSuchComponent", "fields": {} },
                  { "type": "Spinner", "fields": { "speed": 3, "target": { "ref": "Nowhere/Else" }, "look": { "asset": "materials/skin" } } } ],
                "children": [ { "name": "Child", "components": [ { "type": "Label", "fields": { "text": "hi" } } ] } ] } }
            """;
        var log = new MemoryLogSink();
        SceneObject read;
        using (Logger.AddSink(log))
        {
            read = AssetSerializer.ReadTemplate(json, Resources.resolver, "ui/odd.tpl");
        }
        var spinner = read.GetComponent<Spinner>()!;
        Assert.Equal(3, spinner.speed);
        Assert.Null(spinner.target);
        Assert.Equal(new Color(0, 1, 0, 1), spinner.look!.color);
        Assert.Equal("hi", read.transform.Find("Child")!.GetComponent<Label>()!.text);
        var warnings = log.Messages(LogLevel.Warning);
        Assert.Contains("[AssetSerializer] ui/odd.tpl:Root: unknown component type Engine.Tests.NoSuchComponent, skipped", warnings);
        Assert.Contains("[AssetSerializer] ui/odd.tpl:Root.Spinner.target: no object at \"Nowhere/Else\" in the tree", warnings);
    }

    /// <summary>
    /// References may cross from one root to another, so the roots are written and read as one set,
    /// in the given order. Camera's Spinner points at Ground and at its own object, and both must
    /// come back as the newly read instances. No assets are involved, hence the null resolver.
    /// </summary>
    [Fact]
    public void Scene_file_round_trips_several_roots_with_references_between_them()
    {
        var ground = SceneObject.CreateDetached("Ground");
        var camera = SceneObject.CreateDetached("Camera");
        var rig = camera.AddComponent<Spinner>();
        rig.target = ground.transform;
        rig.owner = camera;

        var json = AssetSerializer.WriteScene("Battle", [ground, camera]);
        var roots = AssetSerializer.ReadSceneRoots(AssetSerializer.Parse(json, "battle.scene"), null, "battle.scene");

        Assert.Equal(["Ground", "Camera"], roots.Select(r => r.name));
        var spinner = roots[1].GetComponent<Spinner>()!;
        Assert.Same(roots[0].transform, spinner.target);
        Assert.Same(roots[1], spinner.owner);
        Assert.Equal("Battle", JsonNode.Parse(json)!["name"]!.GetValue<string>());
    }
}
