/*
 * Shows one card of the gallery carousel and moves it between places 1 and 7. MoveLeft, MoveRight
 * and ForceMove choose a target place and hand it to SlideTo, which records the current position,
 * scale and alpha as the start. Update then advances m_slide from 0 to 1, and Apply blends from
 * that start to the target's look. A jump sets m_slide to 1 at once and skips the blending.
 * SetCard is independent of the movement: it only replaces the copy the node carries.
 */
using System.Numerics;
using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// One of the seven places of the gallery's carousel. It holds its own copy of a card and slides between places;
/// a node wrapping from one end of the ring to the other jumps there, out of sight.
/// </summary>
public class UIP_CardGalleryNode : Component
{
    public static readonly string s_moveLeft = "MoveLeft";
    public static readonly string s_moveRight = "MoveRight";
    public static readonly string s_forceMoveTrigger = "UseInitialState";
    public static readonly string s_forceMoveValue = "InitialState";
    public const int k_Places = 7;
    public const float k_Spacing = 270f;
    public const float k_SlideSeconds = 0.25f;

    public Animator? m_animator;
    public int m_index;
    public SceneObject? m_card;
    /// <summary>The place 1 to 7 the node stands at or slides to; 4 is the centre.</summary>
    public int m_place = 1;
    private Vector2 m_from;
    private float m_fromScale = 1f, m_fromAlpha = 1f;
    /// <summary>
    /// Progress of the current slide: below 1 it is running, at 1 the node is at rest.
    /// </summary>
    private float m_slide = 1f;
    private CanvasGroup? m_group;

    protected override void Awake()
    {
        if (!m_animator)
            m_animator = GetComponent<Animator>();
        m_group = GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
    }

    public bool IsSliding => m_slide < 1f;

    public void SetCard(Template? card, int index, float scale)
    {
        // The old copy goes first, so a null card leaves the node empty, though with the new
        // index.
        ClearCard();
        m_index = index;
        if (card == null)
            return;
        var copy = card.Instantiate(SceneObject);
        if (copy == null)
            return;
        copy.SetParent(SceneObject, false);
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.Transform.LocalScale = new Vector3(scale, scale, 1f);
        foreach (var audio in copy.GetComponentsInChildren<AudioSource>(true))
            SceneObject.Destroy(audio);
        m_card = copy;
    }

    public void ClearCard()
    {
        if (m_card)
            SceneObject.Destroy(m_card);
        m_card = null;
    }

    public void MoveLeft()
    {
        m_animator?.SetTrigger(s_moveLeft);
        // Left of place 1 comes place 7 at the other end; both have alpha 0, so the jump cannot be
        // seen.
        SlideTo(m_place == 1 ? k_Places : m_place - 1, m_place == 1);
    }

    public void MoveRight()
    {
        m_animator?.SetTrigger(s_moveRight);
        SlideTo(m_place == k_Places ? 1 : m_place + 1, m_place == k_Places);
    }

    public void ForceMove(int place)
    {
        if (m_animator)
        {
            m_animator!.SetInteger(s_forceMoveValue, place);
            m_animator.SetTrigger(s_forceMoveTrigger);
        }
        SlideTo(Math.Clamp(place, 1, k_Places), true);
    }

    public static Vector2 PositionOf(int place) => new((place - 4) * k_Spacing, 0f);

    /// <summary>
    /// Each step from the centre takes off 0.17: places 3 and 5 have scale 0.83, places 1 and 7
    /// have 0.49.
    /// </summary>
    public static float ScaleOf(int place) => 1f - 0.17f * Math.Abs(place - 4);

    /// <summary>
    /// Falls from 1 at the centre to 0.75 and 0.5, then straight to 0 at places 1 and 7, which
    /// hides the wrap.
    /// </summary>
    public static float AlphaOf(int place) => Math.Abs(place - 4) == 3 ? 0f : 1f - 0.25f * Math.Abs(place - 4);

    private void SlideTo(int place, bool bJump)
    {
        var rect = SceneObject.Rect;
        // The start is what is on screen now, so a move made during a slide goes on from there
        // without a jerk.
        m_from = rect != null ? rect.AnchoredPosition : Vector2.Zero;
        m_fromScale = SceneObject.Transform.LocalScale.X;
        m_fromAlpha = m_group ? m_group!.Alpha : 1f;
        m_place = place;
        m_slide = bJump ? 1f : 0f;
        Apply(bJump ? 1f : 0f);
    }

    protected override void Update()
    {
        if (m_slide >= 1f)
            return;
        m_slide = MathF.Min(1f, m_slide + Time.DeltaTime / k_SlideSeconds);
        Apply(m_slide);
    }

    private void Apply(float t)
    {
        // Smoothstep easing, slow at both ends: t of 0.25 gives about 0.16, 0.5 gives 0.5 and 1
        // gives exactly 1.
        float e = t * t * (3f - 2f * t);
        var rect = SceneObject.Rect;
        if (rect != null)
            rect.AnchoredPosition = Vector2.Lerp(m_from, PositionOf(m_place), e);
        float s = m_fromScale + (ScaleOf(m_place) - m_fromScale) * e;
        SceneObject.Transform.LocalScale = new Vector3(s, s, 1f);
        if (m_group)
            m_group!.Alpha = m_fromAlpha + (AlphaOf(m_place) - m_fromAlpha) * e;
    }
}
