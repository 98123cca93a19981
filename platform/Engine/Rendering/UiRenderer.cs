/*
 * Builds the frame's quads and its pointer hit list in one pass, then hands the quads to the
 * drawing backend if there is one. Render paints pending render textures, calls Collect and
 * submits the batcher, telling the device whether the picture changed. Collect makes one entry per
 * separately sorted canvas, sorts the entries and walks each one's objects; DrawGraphic and AddHit
 * append in that order, so later means nearer the top. Raycast reads the same entries and hits
 * backwards, so it answers for the last Collect and must not run before the entries are rebuilt in
 * full.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Brinehold.Engine;

/// <summary>
/// Each frame: fits root canvases to the screen or their camera, sorts canvases (cameras by depth, then overlay;
/// within those by sorting layer and order), walks each canvas in hierarchy order applying canvas groups, masks and
/// two-sided rects, and turns every graphic into screen quads for the batcher. The same walk records what the
/// pointer can hit, so hit tests need no drawing device.
/// </summary>
internal sealed class UiRenderer
{
    private readonly GraphicMesh _mesh = new();
    private readonly List<RenderTexture> _paints = [];
    private CanvasEntry[] _entries = new CanvasEntry[8];
    /// <summary>
    /// Held in drawing order; only the first HitCount items belong to the current frame.
    /// </summary>
    private HitItem[] _hits = new HitItem[256];
    private Ray[] _rays = new Ray[8];
    private bool[] _rayDone = new bool[8];
    private IRenderBackend? _backend;
    private readonly ShownFrame _shown = new();
    /// <summary>
    /// One delegate is kept for every frame to avoid allocating; it can't capture a local size, so
    /// it reads _heldSize when it runs.
    /// </summary>
    private Action? _drawHeld;
    private Vector2 _heldSize;
    private bool _backendChecked;

    public QuadBatcher Batcher { get; } = new();
    public int EntryCount { get; private set; }
    public int HitCount { get; private set; }
    public int FramesCollected { get; private set; }

    private struct CanvasEntry
    {
        public Canvas Canvas;
        public Projection Projection;
        public Camera? Camera;
        public GraphicRaycaster? Raycaster;
        public bool Raycastable;
        /// <summary>
        /// Camera depth, or float.MaxValue for an overlay canvas so that it sorts after the
        /// cameras.
        /// </summary>
        public float Group;
        public int Layer;
        public int Order;
        /// <summary>
        /// Position in Canvas.All; it settles ties, so equal canvases keep a steady order.
        /// </summary>
        public int Index;
    }

    /// <summary>
    /// World corners of a graphic's rect: C0 lower-left, C1 upper-left, C3 lower-right, in the
    /// order RectHit takes them. The fourth corner follows from these.
    /// </summary>
    private struct HitItem
    {
        public Graphic Graphic;
        public Vector3 C0, C1, C3;
        public RectF Clip;
        public int Entry;
    }

    private IRenderBackend? Backend
    {
        get
        {
            // The check is repeated until a graphics device is present, then one backend is made
            // and kept until Release clears the flag.
            if (!_backendChecked && EngineLoop.Graphics.IsPresent)
            {
                _backendChecked = true;
                _backend = new RaylibRenderBackend();
            }
            return _backend;
        }
    }

    /// <summary>
    /// Without a backend there is no face, so text is measured with fixed metrics and layout still
    /// works headless.
    /// </summary>
    public IFontMetrics MetricsFor(Font font, bool bold) => (IFontMetrics?)FaceFor(font, bold) ?? FixedFontMetrics.Instance;

    public IFontFace? FaceFor(Font font, bool bold) => Backend?.GetFace(font, bold);

    public bool HasRealBold(Font font) => Backend?.HasBoldFace(font) ?? false;

    public void Render()
    {
        bool painted = PaintTextures();
        Collect();
        if (Backend is not { } backend)
            return;
        var size = Screen.Size;
        // Painting a render texture changes neither the quads that show it nor its version, so
        // Matches alone would miss it; painted covers that case.
        bool changed = painted || FramePresentation.ForcePresent || !_shown.Matches(Batcher, size);
        // When nothing changed, the copy already equals this frame and need not be written again.
        if (changed)
            _shown.Remember(Batcher, size);
        if (EngineLoop.Graphics is RaylibGraphicsDevice device)
        {
            _heldSize = size;
            device.SubmitQuads(_drawHeld ??= () => Backend?.Draw(Batcher, (int)_heldSize.X, (int)_heldSize.Y), changed);
        }
        else
        {
            backend.Draw(Batcher, (int)size.X, (int)size.Y);
        }
    }

    public void Release()
    {
        _backend?.Release();
        _backend = null;
        _backendChecked = false;
    }

    /// <summary>Paints the render textures that changed; true when there was one.</summary>
    private bool PaintTextures()
    {
        _paints.Clear();
        RenderTexture.TakePending(_paints);
        foreach (var rt in _paints)
        {
            if (Backend is { } backend)
                backend.DrawToTexture(rt, rt.Commands);
            rt.Dirty = false;
        }
        return _paints.Count > 0;
    }

    /// <summary>Builds this frame's quads and hit list.</summary>
    public void Collect()
    {
        Batcher.Clear();
        HitCount = 0;
        EntryCount = 0;
        FramesCollected++;
        var all = Canvas.All;
        for (int i = 0; i < all.Count; i++)
        {
            var canvas = all[i];
            // A canvas that does not sort separately gets no entry; its objects are reached
            // through the walk of the canvas above it.
            if (!canvas.IsActiveAndEnabled || !canvas.SortsSeparately)
                continue;
            canvas.PlaceRoot();
            var root = canvas.RootCanvas;
            // Nested canvases take mode and camera from their root. A null camera selects the
            // overlay projection below, also when a camera-mode root has no effective camera.
            var camera = root.RenderMode == RenderMode.ScreenSpaceOverlay ? null : root.EffectiveCamera;
            if (EntryCount == _entries.Length)
                Array.Resize(ref _entries, _entries.Length * 2);
            var raycaster = root.GetComponent<GraphicRaycaster>();
            var own = canvas.GetComponent<GraphicRaycaster>();
            // The root needs an enabled raycaster for the canvas to take hits, and a disabled one
            // on the canvas itself turns them off. The canvas's own raycaster, if present, is the
            // one reported.
            _entries[EntryCount] = new CanvasEntry
            {
                Canvas = canvas,
                Camera = camera,
                Projection = camera is null ? Projection.Overlay(Screen.Size) : camera.GetProjection(),
                Raycaster = own ?? raycaster,
                Raycastable = raycaster is { Enabled: true } && (own is null || own.Enabled),
                Group = camera is null ? float.MaxValue : camera.Depth,
                Layer = SortingLayer.GetLayerValueFromName(canvas.SortingLayerName),
                Order = canvas.SortingOrder,
                Index = i,
            };
            EntryCount++;
        }
        // Sorting comes before the walks because quads are appended in walk order and hits store
        // the entry's index.
        SortEntries();
        for (int e = 0; e < EntryCount; e++)
        {
            ref var entry = ref _entries[e];
            // The walk starts at the canvas object, so the groups above it are folded in here.
            // Clipping starts empty: masks above a separately sorted canvas do not cut it.
            GroupState(entry.Canvas.SceneObject.Parent, out float alpha, out bool blocks);
            Walk(entry.Canvas.SceneObject, e, alpha, blocks, 0, null);
        }
    }

    // Insertion sort: a handful of canvases, and no allocation.
    private void SortEntries()
    {
        for (int i = 1; i < EntryCount; i++)
        {
            var item = _entries[i];
            int j = i - 1;
            while (j >= 0 && Compare(_entries[j], item) > 0)
            {
                _entries[j + 1] = _entries[j];
                j--;
            }
            _entries[j + 1] = item;
        }
    }

    /// <summary>
    /// Compares group, layer, order, then index. On the same camera, layer "Log" with order 0 draws
    /// after "Default" with order 50, since the layer is compared first.
    /// </summary>
    private static int Compare(in CanvasEntry a, in CanvasEntry b)
    {
        int c = a.Group.CompareTo(b.Group);
        if (c != 0) return c;
        c = a.Layer.CompareTo(b.Layer);
        if (c != 0) return c;
        c = a.Order.CompareTo(b.Order);
        return c != 0 ? c : a.Index.CompareTo(b.Index);
    }

    /// <summary>
    /// Multiplies alpha going up from the given object: groups of 0.5 and 0.8 give 0.4. A group
    /// that ignores its parents still counts itself, then ends the climb.
    /// </summary>
    private static void GroupState(SceneObject? from, out float alpha, out bool blocks)
    {
        alpha = 1f;
        blocks = true;
        for (var o = from; o is not null; o = o.Parent)
        {
            if (o.GetComponent<CanvasGroup>() is { } g && g.IsActiveAndEnabled)
            {
                alpha *= g.Alpha;
                blocks &= g.BlocksRaycasts;
                if (g.IgnoreParentGroups)
                    break;
            }
        }
    }

    /// <summary>
    /// Visits an object before its children, so children draw over it. Alpha, blocking and clip are
    /// passed by value, so what an object changes reaches its descendants but not its siblings.
    /// </summary>
    private void Walk(SceneObject obj, int entryIndex, float alpha, bool blocks, int clip, RectF? clipRect)
    {
        if (!obj.ActiveInHierarchy)
            return;
        ref var entry = ref _entries[entryIndex];
        Graphic? graphic = null;
        Mask? mask = null;
        DoubleSidedRect? sides = null;
        ClipCulled? culled = null;
        var components = obj._components;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            // The role stands in for a type check: Unsafe.As verifies nothing, so a role set on
            // the wrong type would misread memory.
            switch (component._info.RenderRole)
            {
                case UiRenderRole.None:
                    break;
                // A nested canvas with its own sorting is left out with its whole subtree. The
                // entry's own canvas is exempt, or its walk would end at its first object.
                case UiRenderRole.Canvas when component != entry.Canvas && component.Enabled && Unsafe.As<Canvas>(component).OverrideSorting:
                    return;
                case UiRenderRole.CanvasGroup when component.Enabled:
                    var g = Unsafe.As<CanvasGroup>(component);
                    alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
                    blocks = g.IgnoreParentGroups ? g.BlocksRaycasts : blocks && g.BlocksRaycasts;
                    break;
                // Only the first enabled graphic on an object is taken; later ones are ignored.
                case UiRenderRole.Graphic when component.Enabled && graphic is null:
                    graphic = Unsafe.As<Graphic>(component);
                    break;
                case UiRenderRole.Mask when component.Enabled:
                    mask = Unsafe.As<Mask>(component);
                    break;
                case UiRenderRole.DoubleSidedRect when component.Enabled:
                    sides = Unsafe.As<DoubleSidedRect>(component);
                    break;
                case UiRenderRole.ClipCulled when component.Enabled:
                    culled = Unsafe.As<ClipCulled>(component);
                    break;
            }
        }

        var rect = obj.Rect;
        // Leaves out the object with its children, for drawing and for hits. Children reaching
        // beyond the rect vanish too, unless the margin allows for them.
        if (culled is not null && rect is not null && clipRect is { } clipBounds && OutsideClip(ScreenBounds(obj, rect, entry.Projection), clipBounds, culled.Margin))
            return;
        // DrawGraphic records the hit itself. A mask that hides its graphic skips the drawing, so
        // the other branch adds the hit and the area still catches the pointer.
        if (graphic is not null && rect is not null && (mask is null || mask.ShowMaskGraphic))
            DrawGraphic(graphic, ref entry, entryIndex, alpha, blocks, clip, clipRect);
        else if (graphic is not null && rect is not null && blocks && graphic.RaycastTarget)
            AddHit(graphic, entryIndex, clipRect);

        if (mask is not null && rect is not null)
        {
            // The clip is set after the object's own graphic was drawn, so it cuts only the
            // children. It is the screen box around the rect, so a rotated mask clips to its
            // bounding box.
            var bounds = ScreenBounds(obj, rect, entry.Projection);
            clipRect = clipRect is { } outer ? outer.Intersect(bounds) : bounds;
            clip = Batcher.AddClip(clipRect.Value);
        }

        SceneObject? skip = null;
        if (sides is not null && rect is not null)
        {
            var m = obj.Transform.LocalToWorld;
            var min = rect.LocalMin;
            var max = rect.LocalMax;
            var c0 = Vector3.Transform(new Vector3(min.X, min.Y, 0f), m);
            var c1 = Vector3.Transform(new Vector3(min.X, max.Y, 0f), m);
            var c3 = Vector3.Transform(new Vector3(max.X, min.Y, 0f), m);
            bool front = entry.Projection.FacesCamera(c0, c1, c3);
            sides.ShowingFront = front;
            // Only the side facing away is skipped; other children are walked as usual.
            skip = front ? sides.Back : sides.Front;
        }

        int count = obj.ChildCount;
        // Drawing code can change the children: ones added during the loop wait for the next
        // frame, and the second test stops the index running past the end after a removal.
        for (int i = 0; i < count && i < obj.ChildCount; i++)
        {
            var child = obj.GetChild(i);
            if (!ReferenceEquals(child, skip))
                Walk(child, entryIndex, alpha, blocks, clip, clipRect);
        }
    }

    /// <summary>
    /// With margin 10 and a clip starting at X 100, bounds ending at 95 stay (105) and bounds
    /// ending at 89 are outside (99).
    /// </summary>
    private static bool OutsideClip(RectF bounds, RectF clip, float margin) =>
        bounds.XMax + margin < clip.XMin || bounds.XMin - margin > clip.XMax || bounds.YMax + margin < clip.YMin || bounds.YMin - margin > clip.YMax;

    private static RectF ScreenBounds(SceneObject obj, RectTransform rect, in Projection projection)
    {
        var m = obj.Transform.LocalToWorld;
        var min = rect.LocalMin;
        var max = rect.LocalMax;
        var a = Project(projection, Vector3.Transform(new Vector3(min.X, min.Y, 0f), m));
        var b = Project(projection, Vector3.Transform(new Vector3(min.X, max.Y, 0f), m));
        var c = Project(projection, Vector3.Transform(new Vector3(max.X, max.Y, 0f), m));
        var d = Project(projection, Vector3.Transform(new Vector3(max.X, min.Y, 0f), m));
        // Rotation or perspective can make any corner the outermost, so all four take part.
        var lo = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var hi = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return RectF.FromMinMax(lo, hi);
    }

    private static Vector2 Project(in Projection p, Vector3 world)
    {
        var s = p.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    private void DrawGraphic(Graphic graphic, ref CanvasEntry entry, int entryIndex, float alpha, bool blocks, int clip, RectF? clipRect)
    {
        // Runs before the alpha test, so a graphic now at zero alpha still has its tint advanced.
        graphic.AdvanceTint();
        // Hits are recorded before the alpha test, so a fully transparent graphic can still catch
        // the pointer.
        if (blocks && graphic.RaycastTarget)
            AddHit(graphic, entryIndex, clipRect);
        var tint = graphic.Tint;
        float a = alpha * tint.A;
        if (a <= 0f)
            return;
        _mesh.Clear();
        // A graphic that throws is skipped with a warning, and the rest of the frame is still
        // drawn.
        try
        {
            graphic.Populate(_mesh, graphic.LocalRect);
        }
        catch (Exception e)
        {
            AssetWarnings.Once("populate:" + graphic.GetHashCode(), $"{graphic}: drawing failed: {e.Message}");
            return;
        }
        if (_mesh.Count == 0 && _mesh.FreeCount == 0)
            return;
        ref readonly var projection = ref entry.Projection;
        var matrix = graphic.Transform.LocalToWorld;
        var cache = graphic.DrawCache ??= new GraphicDrawCache();
        // With the same mesh, matrix, projection, tint and alpha, the stored quads are replayed
        // under the current clip and the projection work below is saved.
        if (cache.Matches(_mesh, matrix, projection, tint, a))
        {
            cache.Replay(Batcher, clip);
            return;
        }
        // Marks where this graphic's quads begin, so that Store can tell them from those already
        // in the batcher.
        int firstQuad = Batcher.QuadCount;
        var plane = new PlaneProjector(matrix, projection);
        bool nearClip = !projection.IsOverlay && !projection.Orthographic;
        float near = projection.Near;
        foreach (ref readonly var q in _mesh.Quads)
        {
            var col = q.Color;
            // Group alpha is already in a: group 0.5, tint 0.8 and quad 1 give 0.4. Groups do not
            // touch red, green or blue.
            var color = new Color(col.R * tint.R, col.G * tint.G, col.B * tint.B, col.A * a);
            if (color.A <= 0f)
                continue;
            var s0 = plane.ToScreen(q.Min.X, q.Min.Y);
            // Skew shifts just the top corners: with Min.X 0 and Skew 3 the left edge runs from 0
            // at the bottom to 3 at the top.
            var s1 = plane.ToScreen(q.Min.X + q.Skew, q.Max.Y);
            var s2 = plane.ToScreen(q.Max.X + q.Skew, q.Max.Y);
            var s3 = plane.ToScreen(q.Max.X, q.Min.Y);
            // Under perspective, a corner nearer than the near plane has no usable screen
            // position, so the whole quad is dropped, not cut.
            if (nearClip && (s0.Z < near || s1.Z < near || s2.Z < near || s3.Z < near))
                continue;
            Batcher.Add(q.Texture, new Vector2(s0.X, s0.Y), new Vector2(s1.X, s1.Y), new Vector2(s2.X, s2.Y), new Vector2(s3.X, s3.Y), q.Uv, color, clip);
        }
        foreach (ref readonly var f in _mesh.FreeQuads)
        {
            var col = f.Color;
            var color = new Color(col.R * tint.R, col.G * tint.G, col.B * tint.B, col.A * a);
            var s0 = plane.ToScreen(f.P0.X, f.P0.Y);
            var s1 = plane.ToScreen(f.P1.X, f.P1.Y);
            var s2 = plane.ToScreen(f.P2.X, f.P2.Y);
            var s3 = plane.ToScreen(f.P3.X, f.P3.Y);
            Batcher.Add(f.Texture, new Vector2(s0.X, s0.Y), new Vector2(s1.X, s1.Y), new Vector2(s2.X, s2.Y), new Vector2(s3.X, s3.Y),
                f.Uv0, f.Uv1, f.Uv2, f.Uv3, color, clip);
        }
        cache.Store(_mesh, matrix, projection, tint, a, Batcher, firstQuad);
    }

    private void AddHit(Graphic graphic, int entryIndex, RectF? clipRect)
    {
        if (!_entries[entryIndex].Raycastable)
            return;
        // Walk reaches this only for objects with a rect, hence the null-forgiving operator.
        var rect = graphic.SceneObject.Rect!;
        var m = graphic.Transform.LocalToWorld;
        var min = rect.LocalMin;
        var max = rect.LocalMax;
        if (HitCount == _hits.Length)
            Array.Resize(ref _hits, _hits.Length * 2);
        // Without a mask the clip is a huge rect; its start and size are fractions of the float
        // range so that start plus size stays finite.
        _hits[HitCount++] = new HitItem
        {
            Graphic = graphic,
            C0 = Vector3.Transform(new Vector3(min.X, min.Y, 0f), m),
            C1 = Vector3.Transform(new Vector3(min.X, max.Y, 0f), m),
            C3 = Vector3.Transform(new Vector3(max.X, min.Y, 0f), m),
            Clip = clipRect ?? new RectF(float.MinValue / 4, float.MinValue / 4, float.MaxValue / 2, float.MaxValue / 2),
            Entry = entryIndex,
        };
    }

    /// <summary>
    /// Hits at a screen point, top-most first. Objects under <paramref name="exclude"/> (the dragged object) are
    /// passed through. Returns the number of hits; fills <paramref name="results"/> when given, else stops at the first.
    /// </summary>
    public int Raycast(Vector2 screen, SceneObject? exclude, List<RaycastResult>? results, out RaycastResult top)
    {
        top = default;
        if (_rays.Length < EntryCount)
        {
            _rays = new Ray[EntryCount];
            _rayDone = new bool[EntryCount];
        }
        Array.Clear(_rayDone, 0, EntryCount);
        int found = 0;
        // The last item drawn lies on top, so reading backwards gives the top-most hit first.
        // Distance plays no part in the order.
        for (int i = HitCount - 1; i >= 0; i--)
        {
            ref var hit = ref _hits[i];
            var g = hit.Graphic;
            // A graphic destroyed since Collect is still listed and must be passed over.
            if (!g.IsAlive || !hit.Clip.Contains(screen))
                continue;
            // The ray depends only on the canvas's projection, so each entry computes it once per
            // call, when first needed.
            if (!_rayDone[hit.Entry])
            {
                _rays[hit.Entry] = _entries[hit.Entry].Projection.ScreenPointToRay(screen);
                _rayDone[hit.Entry] = true;
            }
            if (!RectHit.Raycast(_rays[hit.Entry], hit.C0, hit.C1, hit.C3, out float distance, out _))
                continue;
            if (exclude is not null && (ReferenceEquals(g.SceneObject, exclude) || g.SceneObject.IsChildOf(exclude)))
                continue;
            ref var entry = ref _entries[hit.Entry];
            var result = new RaycastResult(g.SceneObject, g, entry.Canvas, entry.Raycaster, entry.Camera, distance,
                _rays[hit.Entry].GetPoint(distance), screen);
            if (found == 0)
                top = result;
            found++;
            // Without a list the caller needs only the top hit, so the count returned is 1 at
            // most.
            if (results is null)
                return found;
            results.Add(result);
        }
        return found;
    }
}
