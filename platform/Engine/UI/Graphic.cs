namespace Brinehold.Engine;

/// <summary>
/// Something drawn in a canvas rect: a colour, a hit-test switch, and the quads it fills each frame.
/// Selectables tint it through <see cref="CrossFadeColor"/>, which multiplies with <see cref="Color"/>.
/// </summary>
public abstract class Graphic : Component, ILayoutElement
{
    private Color _tint = Color.White, _tintFrom = Color.White, _tintTo = Color.White;
    private float _tintElapsed, _tintDuration;
    private bool _tintUnscaled;

    /// <summary>The renderer's copy of what this graphic drew last.</summary>
    internal GraphicDrawCache? DrawCache;

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    public Canvas? Canvas => GetComponentInParent<Canvas>();

    /// <summary>The current tint multiplier (a colour transition in progress shows its in-between value).</summary>
    public Color Tint => _tint;

    public virtual float MinWidth => 0f;
    public virtual float PreferredWidth => 0f;
    public virtual float FlexibleWidth => -1f;
    public virtual float MinHeight => 0f;
    public virtual float PreferredHeight => 0f;
    public virtual float FlexibleHeight => -1f;

    /// <summary>Fades the tint to a colour over some seconds; without useAlpha the tint's alpha is kept.</summary>
    public void CrossFadeColor(Color target, float duration, bool ignoreTimeScale, bool useAlpha)
    {
        if (!useAlpha)
            target = target.WithAlpha(_tint.A);
        _tintFrom = _tint;
        _tintTo = target;
        _tintElapsed = 0f;
        _tintDuration = duration;
        _tintUnscaled = ignoreTimeScale;
        if (duration <= 0f)
            _tint = target;
    }

    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale) =>
        CrossFadeColor(_tint.WithAlpha(alpha), duration, ignoreTimeScale, true);

    internal void AdvanceTint()
    {
        if (_tint == _tintTo)
            return;
        _tintElapsed += _tintUnscaled ? Time.UnscaledDeltaTime : Time.DeltaTime;
        _tint = _tintDuration <= 0f ? _tintTo : Color.Lerp(_tintFrom, _tintTo, _tintElapsed / _tintDuration);
    }

    /// <summary>Fills the mesh with quads in the local rect; colour is this graphic's own (the renderer applies tint and group alpha).</summary>
    protected internal abstract void Populate(GraphicMesh mesh, RectF rect);

    protected override void OnEnable() => UiRuntime.EnsureInstalled();

    /// <summary>The rect in local units around the pivot.</summary>
    internal RectF LocalRect
    {
        get
        {
            var r = SceneObject.Rect;
            return r is null ? new RectF(-50, -50, 100, 100) : RectF.FromMinMax(r.LocalMin, r.LocalMax);
        }
    }
}
