using Engine;

/// <summary>
/// Keeps the scene tidy: scene objects are filed under named category objects (root objects, or
/// paths of nested objects joined by "/"), made on demand and kept across scene loads, with the
/// catch-all category "Unknowns". Filing keeps an object's world position and rotation. In a
/// development run the category objects show how many children they hold in their names.
/// </summary>
public static class CategorySettings
{
    public const string UnknownName = "Unknowns";

    private static bool m_IsInitialize;
    private static Transform? m_UnknownParent;
    private static readonly Dictionary<string, Transform> m_CategoryMap = new(StringComparer.Ordinal);

    /// <summary>A development run: the publish option IsGM, or the preference "OpenDebug" = 1.</summary>
    private static bool InEditor => PublishSetting.options.IsGM || GamePrefs.GetInt("OpenDebug", 0) == 1;

    /// <summary>Creates the listed categories (each "a/b", optionally followed by ":" and a
    /// layer name) and "Unknowns", and resets their local placement.</summary>
    public static void Initialize(IList<string>? categoryList)
    {
        m_CategoryMap.Clear();
        if (categoryList is not null)
        {
            foreach (var category in categoryList)
            {
                CreateObject(category);
            }
        }
        var unknowns = SceneObject.Find(UnknownName);
        if (unknowns is null)
        {
            unknowns = new SceneObject(UnknownName);
            Object.DontDestroyOnLoad(unknowns);
        }
        m_UnknownParent = unknowns.transform;
        m_CategoryMap[UnknownName] = m_UnknownParent;
        foreach (var category in m_CategoryMap.Values)
        {
            TransformHelper.NormalizeTransform(category);
        }
        m_IsInitialize = true;
    }

    /// <summary>Forgets every category (the objects stay in the scene).</summary>
    public static void Shutdown()
    {
        m_IsInitialize = false;
        m_UnknownParent = null;
        m_CategoryMap.Clear();
    }

    public static bool IsInitialize() => m_IsInitialize;

    /// <summary>The category's object: a registered text; an unregistered path with "/", made and
    /// registered; else the first registered text containing the name, or a child of "Unknowns"
    /// of that name (made when missing). None before <see cref="Initialize"/>.</summary>
    public static Transform? GetObject(string categoryName)
    {
        if (!m_IsInitialize || string.IsNullOrEmpty(categoryName))
        {
            return null;
        }
        if (m_CategoryMap.TryGetValue(categoryName, out var registered))
        {
            return registered;
        }
        if (categoryName.Contains('/', StringComparison.Ordinal))
        {
            return CreateObjectImpl(categoryName);
        }
        foreach (var (text, category) in m_CategoryMap)
        {
            if (text.Contains(categoryName, StringComparison.Ordinal))
            {
                return category;
            }
        }
        var unknowns = m_UnknownParent!;
        var existing = DirectChild(unknowns, categoryName);
        if (existing is not null)
        {
            return existing;
        }
        var made = new SceneObject(categoryName).transform;
        made.SetParent(unknowns, false);
        made.sceneObject.layer = unknowns.sceneObject.layer;
        made.SetPositionAndRotation(Vector3.zero, Quaternion.identity);
        TransformHelper.NormalizeTransform(made);
        return made;
    }

    public static bool Attach(Transform? transform, string category) => Attach(transform, category, true);

    /// <summary>Files <paramref name="transform"/> under the category, keeping its world position
    /// and rotation; with <paramref name="inheritLayer"/> it and everything below it take the
    /// category's layer. False when there is no such category.</summary>
    public static bool Attach(Transform? transform, string category, bool inheritLayer)
    {
        if (transform is null || transform.isDestroyed)
        {
            return false;
        }
        if (!m_IsInitialize)
        {
            Initialize(null);
        }
        var parent = GetObject(category);
        if (parent is null)
        {
            return false;
        }
        var position = transform.position;
        var rotation = transform.rotation;
        transform.SetParent(parent, true);
        if (inheritLayer && parent.sceneObject.layer != transform.sceneObject.layer)
        {
            TransformHelper.SetLayerRecursively(transform, parent.sceneObject.layer);
        }
        transform.SetPositionAndRotation(position, rotation);
        return true;
    }

    public static bool AttachToUnknown(Transform? transform) => Attach(transform, UnknownName, true);

    /// <summary>Creates one category: a path, optionally followed by ":" and a render-layer name
    /// for the path's last object (an unknown layer name is ignored).</summary>
    public static void CreateObject(string category)
    {
        if (string.IsNullOrEmpty(category))
        {
            return;
        }
        var colon = category.IndexOf(':', StringComparison.Ordinal);
        if (colon < 0)
        {
            CreateObjectImpl(category);
            return;
        }
        var created = CreateObjectImpl(category[..colon]);
        var layer = LayerMask.NameToLayer(category[(colon + 1)..]);
        if (created is not null && layer >= 0)
        {
            created.sceneObject.layer = layer;
        }
    }

    /// <summary>Finds or makes each object of the path (the first as a root kept across scene
    /// loads, the others under the one before, on its layer) and registers the last one.</summary>
    private static Transform? CreateObjectImpl(string path)
    {
        Transform? current = null;
        foreach (var name in path.Split('/'))
        {
            var found = current is null ? FindRoot(name) : DirectChild(current, name);
            if (found is null)
            {
                var made = new SceneObject(name);
                if (current is null)
                {
                    Object.DontDestroyOnLoad(made);
                }
                else
                {
                    made.transform.SetParent(current, false);
                    made.layer = current.sceneObject.layer;
                }
                found = made.transform;
            }
            current = found;
        }
        if (current is null)
        {
            return null;
        }
        if (InEditor && current.sceneObject.GetComponent<CategoryObjectCountListener>() is null)
        {
            current.sceneObject.AddComponent<CategoryObjectCountListener>();
        }
        if (!m_CategoryMap.TryAdd(path, current))
        {
            Debug.LogError($"[CategorySettings] category '{path}' is already registered");
        }
        return current;
    }

    /// <summary>Sets up the child count in a category's name: now, and again whenever
    /// <paramref name="transform"/> is destroyed.</summary>
    public static void UpdateCategoryCount(Transform transform, Transform categoryObject, string category)
    {
        ArgumentNullException.ThrowIfNull(transform);
        ArgumentNullException.ThrowIfNull(categoryObject);
        ArgumentNullException.ThrowIfNull(category);
        var trimmed = category.EndsWith('/') ? category[..^1] : category;
        var displayName = trimmed[(trimmed.LastIndexOf('/') + 1)..];
        var listener = transform.sceneObject.GetComponent<CategoryObjectDestroyListener>()
            ?? transform.sceneObject.AddComponent<CategoryObjectDestroyListener>();
        listener.onDestroy = static (parent, _) =>
        {
            if (parent is null || parent.isDestroyed)
            {
                return;
            }
            var name = parent.name;
            var bracket = name.IndexOf('[', StringComparison.Ordinal);
            var start = (bracket < 0 ? name : name[..bracket]).Trim();
            parent.name = $"{start} [{parent.childCount - 1}]";
        };
        categoryObject.name = $"{displayName} [{categoryObject.childCount}]";
    }

    private static Transform? FindRoot(string name)
    {
        foreach (var scene in Engine.SceneManagement.SceneManager.LoadedScenesIncludingSurvivors())
        {
            foreach (var root in scene.GetRootObjects())
            {
                if (root.name == name && !root.isDestroyed)
                {
                    return root.transform;
                }
            }
        }
        return null;
    }

    private static Transform? DirectChild(Transform parent, string name)
    {
        for (var i = 0; i < parent.childCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.name == name)
            {
                return child;
            }
        }
        return null;
    }
}
