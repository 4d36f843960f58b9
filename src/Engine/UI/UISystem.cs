/*
 * Turns the registered canvases into an ordered list of sort roots and walks their transform
 * trees, either to draw or to collect the graphics under a point. Render and Raycast both start
 * with UpdateLayout, which rebuilds s_sortRoots and fits root canvases to the screen, and then
 * call Walk for the roots from back to front. Walk gathers what a root inherits from its
 * ancestors, and Visit recurses from there, handling a node's graphic before its children. The
 * passes share static scratch lists and a depth counter, so one pass must finish before another
 * begins.
 */
using Engine.Loop;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// The canvases of the running game: lays them out, draws them in sorting order after the
/// cameras, and casts pointer rays through them. One tree walk serves both drawing and ray
/// casts so they agree on what is in front.
/// </summary>
internal static class UISystem
{
    private static readonly List<Canvas> s_canvases = [];
    /// <summary>
    /// Refilled by SortRoots; Render and Raycast loop over it directly, so nothing may rebuild it
    /// during a walk.
    /// </summary>
    private static readonly List<Canvas> s_sortRoots = [];
    private static readonly List<Vector2> s_offsets = [];
    private static readonly List<Shadow> s_shadows = [];
    /// <summary>
    /// Screen rectangles of the masks enclosing the node being visited, innermost last. Ray casts
    /// test against it, while drawing uses the device's own clip stack.
    /// </summary>
    private static readonly List<Rect> s_clipStack = [];
    private static IDisposable? s_renderSystem;
    /// <summary>
    /// Next draw position to hand out. It restarts at 0 for a pass and runs on across canvases, so
    /// a higher depth means further in front.
    /// </summary>
    private static int s_depth;
    /// <summary>
    /// Instance ids of graphics whose drawing has thrown. They are still drawn in later frames;
    /// only the logging stops after the first exception.
    /// </summary>
    private static readonly HashSet<int> s_failed = [];

    public static void Register(Canvas canvas)
    {
        if (!s_canvases.Contains(canvas))
        {
            s_canvases.Add(canvas);
        }
        // The first registration hooks Render into the player loop; the kept handle stops later
        // registrations from adding it again.
        s_renderSystem ??= PlayerLoop.AddSystem(LoopPhase.Render, Render, 100);
    }

    public static void Unregister(Canvas canvas) => s_canvases.Remove(canvas);

    /// <summary>Root and sorting-overriding canvases, back to front.</summary>
    public static List<Canvas> SortRoots()
    {
        // The same list instance is returned from call to call, so a caller that needs the result
        // beyond the next call must copy it.
        s_sortRoots.Clear();
        foreach (var c in s_canvases)
        {
            if (c.isActiveAndEnabled && !c.isDestroyed && (c.overrideSorting || c.isRootCanvas))
            {
                s_sortRoots.Add(c);
            }
        }
        if (s_sortRoots.Count > 1)
        {
            s_sortRoots.Sort(ByDrawOrder);
        }
        for (var i = 0; i < s_sortRoots.Count; i++)
        {
            // Positions are renumbered on each call: 0 is the rearmost root.
            s_sortRoots[i].renderOrder = i;
        }
        return s_sortRoots;
    }

    /// <summary>
    /// Compares by layer value, then sorting order, then hierarchy. List.Sort is not stable, so
    /// without the hierarchy step canvases with equal layer and order could swap places between
    /// frames.
    /// </summary>
    private static readonly Comparison<Canvas> ByDrawOrder = static (x, y) =>
    {
        var byLayer = SortingLayer.GetLayerValueFromName(x.sortingLayerName).CompareTo(SortingLayer.GetLayerValueFromName(y.sortingLayerName));
        if (byLayer != 0)
        {
            return byLayer;
        }
        var byOrder = x.sortingOrder.CompareTo(y.sortingOrder);
        return byOrder != 0 ? byOrder : CompareHierarchy(x.transform, y.transform);
    };

    /// <summary>Hierarchy order, as the paths of sibling indices from the root compare: below the
    /// common ancestor the earlier sibling's branch comes first, and an ancestor comes before its
    /// descendants. Walks the parents instead of building the paths, so sorting allocates nothing.</summary>
    private static int CompareHierarchy(Transform a, Transform b)
    {
        // Lifts the deeper node to the other's depth, then both together until they share a
        // parent, where sibling indices decide. Example: a has sibling index 2, and b is a child
        // of a's sibling at index 1. b is lifted once, 2 is compared with 1, and the positive
        // result puts b first.
        var depthA = Depth(a);
        var depthB = Depth(b);
        var x = a;
        var y = b;
        for (var d = depthA; d > depthB; d--)
        {
            x = x.parent!;
        }
        for (var d = depthB; d > depthA; d--)
        {
            y = y.parent!;
        }
        // Meeting here means one node is the other's ancestor, or both are the same node; the
        // smaller depth sorts first and is drawn behind.
        if (x == y)
        {
            return depthA.CompareTo(depthB);
        }
        // For nodes in separate trees this ends with both parents null, and the root sibling
        // indices are compared.
        while (x.parent != y.parent)
        {
            x = x.parent!;
            y = y.parent!;
        }
        return x.GetSiblingIndex().CompareTo(y.GetSiblingIndex());
    }

    private static int Depth(Transform t)
    {
        var depth = 0;
        for (var p = t.parent; p is not null; p = p.parent)
        {
            depth++;
        }
        return depth;
    }

    /// <summary>Fits root canvases to the screen and lays out every tree.</summary>
    public static void UpdateLayout()
    {
        var device = Graphics.device;
        // SortRoots also refreshes s_sortRoots for the walk that follows. Only root canvases are
        // fitted here; the RectTransforms below them get their rectangles in Visit.
        foreach (var c in SortRoots())
        {
            if (c.isRootCanvas)
            {
                if (c.sceneObject.GetComponent<CanvasScaler>() is { isActiveAndEnabled: true } scaler)
                {
                    scaler.Apply(c, device.width, device.height);
                }
                c.FitToScreen(device.width, device.height);
            }
        }
    }

    public static void Render()
    {
        UpdateLayout();
        var device = Graphics.device;
        s_depth = 0;
        foreach (var canvas in s_sortRoots)
        {
            Walk(canvas, device, draw: true, default, null);
        }
    }

    /// <summary>Graphics under a screen point that pointer rays stop at, front first.</summary>
    public static void Raycast(Vector2 screenPoint, List<RaycastResult> results)
    {
        // Lays out again rather than relying on the last frame, so hits match the current screen
        // size and hierarchy.
        UpdateLayout();
        s_depth = 0;
        // Hits are gathered apart from the caller's list, so that the reversal leaves entries
        // already in it untouched.
        var hits = new List<RaycastResult>();
        foreach (var canvas in s_sortRoots)
        {
            Walk(canvas, Graphics.device, draw: false, screenPoint, hits);
        }
        // The walk meets graphics in drawing order, back to front, so reversing puts the topmost
        // first.
        hits.Reverse();
        for (var i = 0; i < hits.Count; i++)
        {
            var hit = hits[i];
            // The index continues from what the list already holds: with 2 earlier results, 3 new
            // hits get 2, 3 and 4.
            hit.index = results.Count;
            results.Add(hit);
        }
    }

    private static void Walk(Canvas canvas, IDrawDevice device, bool draw, Vector2 point, List<RaycastResult>? hits)
    {
        var t = canvas.transform;
        var parentMap = Affine2D.identity;
        var alpha = 1f;
        var blocks = true;
        if (t.parent is { } p)
        {
            // Starts from the parent's matrix because Visit multiplies in the canvas's own
            // position, rotation and scale.
            parentMap = ToAffine(p.localToWorldMatrix);
            // A nested sort root is reached without visiting its ancestors, so their group
            // settings are collected here. Two groups of alpha 0.5 give 0.25. A group that ignores
            // its parents still counts itself, then ends the climb. The canvas's own group is left
            // to Visit, or it would count twice.
            for (var x = p; x is not null; x = x.parent)
            {
                if (x.sceneObject.GetComponent<CanvasGroup>() is { isActiveAndEnabled: true } g)
                {
                    alpha *= g.alpha;
                    blocks &= g.blocksRaycasts;
                    if (g.ignoreParentGroups)
                    {
                        break;
                    }
                }
            }
        }
        var parentRect = t.parent is RectTransform prt ? prt.rect : default;
        // Masks above a sort root do not clip it: its walk starts with no enclosing rectangles.
        s_clipStack.Clear();
        var state = new WalkState(device, draw, point, hits, canvas) { RaycasterOk = HasRaycaster(canvas) };
        Visit(ref state, t, parentMap, parentRect, alpha, blocks, isSortRoot: true);
    }

    /// <summary>
    /// Passed by reference through the recursion. Canvas and RaycasterOk change as Visit enters
    /// nested canvases, and Visit puts them back when it leaves the node.
    /// </summary>
    private struct WalkState(IDrawDevice device, bool draw, Vector2 point, List<RaycastResult>? hits, Canvas canvas)
    {
        public readonly IDrawDevice Device = device;
        public readonly bool Draw = draw;
        public readonly Vector2 Point = point;
        public readonly List<RaycastResult>? Hits = hits;
        public Canvas Canvas = canvas;
        public bool RaycasterOk;
    }

    private static bool HasRaycaster(Canvas canvas) =>
        canvas.sceneObject.GetComponent<GraphicRaycaster>() is { isActiveAndEnabled: true };

    private static void Visit(ref WalkState state, Transform t, in Affine2D parentMap, Rect parentRect, float alpha, bool hittable, bool isSortRoot)
    {
        var so = t.sceneObject;
        // Checking the node's own flag is enough, since an inactive ancestor inside the walk has
        // already cut off its whole branch.
        if (!so.activeSelf)
        {
            return;
        }
        Rect rect = default;
        if (t is RectTransform rt)
        {
            // Parents are visited first, so the rectangle this one is derived from is already up
            // to date.
            rect = rt.LayoutFrom(parentRect);
        }
        var map = parentMap.Multiply(Affine2D.FromTRS(t.localPosition, t.localRotation, t.localScale));

        Graphic? graphic = null;
        // The node's shadow effects, in a list kept between nodes (a node's are drawn before
        // its children are visited), so that drawing a shadowed text allocates nothing.
        var shadowCount = 0;
        var clip = false;
        var showGraphic = true;
        var previousCanvas = state.Canvas;
        var previousRaycasterOk = state.RaycasterOk;
        var components = so._components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Graphic g when g.isActiveAndEnabled:
                    // The first enabled graphic on a node wins; further ones are neither drawn nor
                    // hit.
                    graphic ??= g;
                    break;
                case CanvasGroup group when group.isActiveAndEnabled:
                    // With an inherited alpha of 0.4, a group of 0.5 gives 0.2, or 0.5 when it
                    // ignores its parents. Changing these by-value parameters affects this node
                    // and its children but not its siblings.
                    alpha = group.ignoreParentGroups ? group.alpha : alpha * group.alpha;
                    // The group must block rays itself; ignoring parents only lifts a refusal
                    // inherited from above.
                    hittable = group.blocksRaycasts && (hittable || group.ignoreParentGroups);
                    break;
                // The sort-root test keeps an overriding canvas from returning at once when the
                // walk starts on it.
                case Canvas nested when nested.isActiveAndEnabled && !isSortRoot:
                    if (nested.overrideSorting)
                    {
                        return; // drawn as its own sort root
                    }
                    state.Canvas = nested;
                    // Children of a nested canvas can be hit if either it or a canvas enclosing it
                    // in this walk has an enabled raycaster.
                    state.RaycasterOk |= HasRaycaster(nested);
                    break;
                case Shadow s when s.isActiveAndEnabled:
                    if (shadowCount++ == 0)
                    {
                        s_shadows.Clear();
                    }
                    s_shadows.Add(s);
                    break;
                case RectMask2D when t is RectTransform:
                    clip = true;
                    break;
                case Mask m when m.isActiveAndEnabled && t is RectTransform:
                    clip = true;
                    showGraphic = m.showMaskGraphic;
                    break;
            }
        }

        if (graphic is not null && showGraphic)
        {
            // Numbered in both modes, so a ray cast assigns the same depths as drawing does for an
            // unchanged tree.
            graphic.depth = s_depth++;
            if (state.Draw)
            {
                var args = new UIDrawArgs(state.Device, map, rect, alpha);
                try
                {
                    var shaderClip = IsShaderClipped(graphic);
                    if (shaderClip)
                    {
                        state.Device.PushClip(ShaderClipRect());
                    }
                    try
                    {
                        // Shadows are drawn before the graphic so that they lie behind it.
                        if (shadowCount > 0)
                        {
                            DrawShadows(graphic, args, s_shadows);
                        }
                        graphic.Draw(args);
                    }
                    finally
                    {
                        // Popping in a finally keeps the device's clip stack balanced when a
                        // graphic throws; otherwise later graphics would be clipped by this one's
                        // rectangle.
                        if (shaderClip)
                        {
                            state.Device.PopClip();
                        }
                    }
                }
                catch (Exception e)
                {
                    // One broken graphic must not blank the rest of the UI; it is reported once.
                    if (s_failed.Add(graphic.GetInstanceID()))
                    {
                        Debug.LogException(e);
                    }
                }
            }
            else if (hittable && state.RaycasterOk && graphic.raycastTarget && state.Hits is not null
                && map.TryInverse(state.Point, out var local) && graphic.Raycast(local) && !ClippedOut(state.Point)
                && !(IsShaderClipped(graphic) && !ShaderClipRect().Contains(state.Point)))
            {
                // The point has passed through the inverse of the node's map, so graphic.Raycast
                // works in local space, while the mask and shader rectangles are tested in screen
                // space.
                state.Hits.Add(new RaycastResult
                {
                    gameObject = so,
                    graphic = graphic,
                    canvas = state.Canvas,
                    depth = graphic.depth,
                    sortingLayer = SortingLayer.GetLayerValueFromName(state.Canvas.sortingCanvas.sortingLayerName),
                    sortingOrder = state.Canvas.sortingCanvas.sortingOrder,
                    screenPosition = state.Point,
                    worldPosition = new Vector3(state.Point.x, state.Point.y, 0f),
                });
            }
        }

        // The clip begins after the node's own graphic, so a mask restricts its descendants and
        // not itself.
        if (clip)
        {
            var screenRect = ScreenBounds(map, rect);
            if (state.Draw)
            {
                state.Device.PushClip(screenRect);
            }
            s_clipStack.Add(screenRect);
        }
        // A plain Transform has no rectangle, so its children are laid out against the nearest one
        // above.
        var childRect = t is RectTransform ? rect : parentRect;
        var children = t._children;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(ref state, children[i], map, childRect, alpha, hittable, isSortRoot: false);
        }
        if (clip)
        {
            if (state.Draw)
            {
                state.Device.PopClip();
            }
            // Pushes and pops must pair up, or the nodes visited next would be tested against this
            // mask.
            s_clipStack.RemoveAt(s_clipStack.Count - 1);
        }
        state.Canvas = previousCanvas;
        state.RaycasterOk = previousRaycasterOk;
    }

    /// <summary>
    /// Draws the graphic once per offset in the effect's colour by changing graphic.color for the
    /// time being; the finally restores it even when a draw throws.
    /// </summary>
    private static void DrawShadows(Graphic graphic, in UIDrawArgs args, List<Shadow> effects)
    {
        var original = graphic.color;
        try
        {
            foreach (var effect in effects)
            {
                s_offsets.Clear();
                effect.GetOffsets(s_offsets);
                var c = effect.effectColor;
                if (effect.useGraphicAlpha)
                {
                    // An effect alpha of 0.5 on a graphic of alpha 0.8 gives 0.4, so shadows fade
                    // along with their graphic.
                    c.a *= original.a;
                }
                graphic.color = c;
                foreach (var offset in s_offsets)
                {
                    // Offsets are canvas units: scale them like the graphic.
                    var screenOffset = new Vector2(args.toScreen.a * offset.x + args.toScreen.c * offset.y,
                        args.toScreen.b * offset.x + args.toScreen.d * offset.y);
                    // The offset went through the map's scale and rotation only, because
                    // WithOffset adds it to the existing translation. At scale 2, an offset of (1,
                    // -1) moves the copy by (2, -2) on screen.
                    graphic.Draw(args.WithOffset(screenOffset));
                }
            }
        }
        finally
        {
            graphic.color = original;
        }
    }

    private static bool ClippedOut(Vector2 point)
    {
        foreach (var clip in s_clipStack)
        {
            if (!clip.Contains(point))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The UI shader that shows a graphic only inside the rectangle published in the
    /// shader globals "_CornerMinX", "_CornerMinY", "_CornerMaxX" and "_CornerMaxY" (screen
    /// pixels, origin bottom-left).</summary>
    public const string ClipShaderName = "UI/ClipRect";

    private static bool IsShaderClipped(Graphic graphic) => graphic.material is { } m && m.shader == ClipShaderName;

    /// <summary>
    /// Read from the globals on each call, so the rectangle in force is the one last published
    /// before this graphic is drawn or tested.
    /// </summary>
    private static Rect ShaderClipRect() => Rect.MinMaxRect(
        Shader.GetGlobalFloat("_CornerMinX"), Shader.GetGlobalFloat("_CornerMinY"),
        Shader.GetGlobalFloat("_CornerMaxX"), Shader.GetGlobalFloat("_CornerMaxY"));

    /// <summary>
    /// Takes the smallest upright box around the four mapped corners. A rotated mask therefore
    /// clips to its bounding box: a 100 by 100 square turned 45 degrees clips to about 141 by 141.
    /// </summary>
    private static Rect ScreenBounds(in Affine2D map, Rect rect)
    {
        var p0 = map.Apply(rect.xMin, rect.yMin);
        var p1 = map.Apply(rect.xMin, rect.yMax);
        var p2 = map.Apply(rect.xMax, rect.yMax);
        var p3 = map.Apply(rect.xMax, rect.yMin);
        return Rect.MinMaxRect(
            Math.Min(Math.Min(p0.x, p1.x), Math.Min(p2.x, p3.x)),
            Math.Min(Math.Min(p0.y, p1.y), Math.Min(p2.y, p3.y)),
            Math.Max(Math.Max(p0.x, p1.x), Math.Max(p2.x, p3.x)),
            Math.Max(Math.Max(p0.y, p1.y), Math.Max(p2.y, p3.y)));
    }

    /// <summary>
    /// Keeps the x and y parts and drops z: the first two values are the mapped x axis, the next
    /// two the y axis, the last two the translation.
    /// </summary>
    private static Affine2D ToAffine(in Matrix4x4 m) => new(m.m00, m.m10, m.m01, m.m11, m.m03, m.m13);
}
