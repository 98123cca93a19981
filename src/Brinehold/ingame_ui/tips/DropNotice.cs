/*
 * Keeps one reusable notice that Build creates hidden and Show fills, places and reveals. Show
 * sets m_TimeLeft, which Update runs down to drive the fade and then hide the panel. The static
 * text methods only word the reasons; a caller passes the result to Show.
 */
using System.Numerics;
using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// A short line beside the pointer saying why a dropped piece went back (a taken space, a building beyond the
/// player's gold); it fades after a moment and takes no clicks.
/// </summary>
public class DropNotice : Component
{
    public const float k_ShowSeconds = 2.0f;
    public const float k_FadeSeconds = 0.4f;
    public static readonly Vector2 k_Size = new(520, 48);
    public static readonly Vector2 k_OffsetFromPointer = new(0, 60);

    public Text? m_Text;
    public CanvasGroup? m_Group;
    public float m_TimeLeft;

    public string Message => m_Text ? m_Text!.Value : "";
    public bool IsShown => SceneObject.ActiveSelf;

    public static DropNotice Build(SceneObject ui)
    {
        var panel = BoardUi.Panel("DropNotice", ui, Vector2.Zero, k_Size, Color.FromRgba32(20, 20, 26, 235));
        panel.RaycastTarget = false;
        var notice = panel.SceneObject.AddComponent<DropNotice>();
        notice.m_Group = panel.SceneObject.AddComponent<CanvasGroup>();
        // Together with the panel's RaycastTarget being off, this lets the pointer reach what lies
        // under the notice.
        notice.m_Group.BlocksRaycasts = false;
        notice.m_Text = BoardUi.Label("Text", panel.SceneObject, Vector2.Zero, k_Size - new Vector2(16, 4), "", 20, Color.White, bBold: true);
        panel.SceneObject.SetActive(false);
        return notice;
    }

    /// <summary>Shows the reason above the screen point where the piece was let go, kept inside the screen.</summary>
    public void Show(string message, Vector2 screenPoint)
    {
        // An empty reason leaves a notice already on show, and its remaining time, untouched.
        if (string.IsNullOrEmpty(message))
            return;
        if (m_Text)
            m_Text!.Value = message;
        // If the point cannot be converted, the notice still appears, at its previous position.
        var rect = SceneObject.Rect;
        var parent = SceneObject.Parent?.Rect;
        if (rect != null && parent != null && RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, screenPoint,
            SceneObject.GetComponentInParent<Canvas>()?.RootCanvas.EffectiveCamera, out var local))
        {
            // The farthest the centre may move with the whole notice inside the parent: for 1920
            // by 1080 that is 700 across and 516 up or down. The parent must be at least as large
            // as k_Size, because Math.Clamp throws when its minimum exceeds its maximum.
            var half = parent.RectSize * 0.5f - k_Size * 0.5f;
            var at = local + k_OffsetFromPointer;
            rect.AnchoredPosition = new Vector2(Math.Clamp(at.X, -half.X, half.X), Math.Clamp(at.Y, -half.Y, half.Y));
        }
        // A new message restarts the full time and undoes any fade in progress.
        m_TimeLeft = k_ShowSeconds;
        if (m_Group)
            m_Group!.Alpha = 1f;
        SceneObject.SetActive(true);
        SceneObject.SetAsLastSibling();
    }

    protected override void Update()
    {
        m_TimeLeft -= Time.DeltaTime;
        // The clamp holds the notice opaque until the last 0.4 seconds: 2.0 left gives 5, cut to
        // 1, and 0.2 left gives 0.5.
        if (m_Group)
            m_Group!.Alpha = Math.Clamp(m_TimeLeft / k_FadeSeconds, 0f, 1f);
        if (m_TimeLeft <= 0f)
            SceneObject.SetActive(false);
    }

    // ---- the reasons ----

    public static string SpaceTaken(string space) => $"{space} is taken";

    public static string SpaceClosed(string space) => $"No agent can go to {space} now";

    public static string BuildingForSale(string building) => $"{building} is for sale: an agent at Builder's Hall buys it";

    public static string BuildingBeyondGold(string building) => $"Not enough gold for {building}";
}
