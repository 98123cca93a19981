/*
 * Announces unlocks one at a time on a canvas that survives scene changes. Build makes the canvas
 * and the plate; while enabled, the component listens to LocalAchievementService, and OnUnlocked
 * turns each identifier into a name and queues it. Update takes the next name when nothing is
 * showing, then fades and slides the plate by its age. The component sits on the canvas object and
 * not on the plate, so hiding the plate does not stop Update.
 */
using System.Numerics;
using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// The banner that drops in at the top of the screen when an achievement is unlocked: the badge, "ACHIEVEMENT
/// UNLOCKED" and the achievement's name, one unlock after another, over every scene.
/// </summary>
public sealed class AchievementUnlockBanner : Component
{
    public const string k_ObjectName = "AchievementUnlockBanner";
    public const string k_Heading = "ACHIEVEMENT UNLOCKED";
    public const float k_ShowSeconds = 4f;
    public const float k_FadeSeconds = 0.35f;
    private const int k_SortingOrder = 900;

    private static readonly Vector2 k_Size = new(620, 110);
    private static readonly Vector2 k_Position = new(0, 440);
    private static readonly Color k_Plate = Color.FromRgba32(40, 30, 22, 235);
    private static readonly Color k_Gold = Color.FromRgba32(232, 200, 110);

    public SceneObject? m_Plate;
    public Text? m_Heading;
    public Text? m_Name;
    public CanvasGroup? m_Group;

    private readonly Queue<string> m_pending = new();
    /// <summary>
    /// Seconds the current name has been up; negative means that nothing is showing, which both
    /// Update and ShownName test.
    /// </summary>
    private float m_shownFor = -1f;
    private LocalAchievementService? m_service;

    /// <summary>The names shown or waiting, the one on screen first.</summary>
    public string? ShownName => m_shownFor >= 0f ? m_Name?.Value : null;

    public int PendingCount => m_pending.Count;

    public static AchievementUnlockBanner Build()
    {
        var canvas = UiFactory.Canvas(k_ObjectName);
        canvas.SortingOrder = k_SortingOrder;
        SceneObject.DontDestroyOnLoad(canvas.SceneObject);
        var banner = canvas.SceneObject.AddComponent<AchievementUnlockBanner>();
        var plate = UiFactory.Image("Plate", canvas.SceneObject, k_Position, k_Size, k_Plate, Sprite.Create(Texture.RoundedRect("banner_plate", 64, 64, 16), new Vector4(20)));
        plate.RaycastTarget = false;
        banner.m_Group = plate.SceneObject.AddComponent<CanvasGroup>();
        banner.m_Group.BlocksRaycasts = false;
        var badge = UiFactory.Image("Badge", plate.SceneObject, new Vector2(-250, 0), new Vector2(88, 88), Color.White, Sprite.Create(AchievementBadge.Draw(true)));
        badge.RaycastTarget = false;
        var heading = UiFactory.Rect("Heading", plate.SceneObject, new Vector2(50, 24), new Vector2(500, 36));
        banner.m_Heading = UiFactory.Label("Text", heading, k_Heading, 22, k_Gold);
        var name = UiFactory.Rect("Name", plate.SceneObject, new Vector2(50, -18), new Vector2(500, 44));
        banner.m_Name = UiFactory.Label("Text", name, "", 30, BoardPalette.k_Parchment);
        banner.m_Plate = plate.SceneObject;
        plate.SceneObject.SetActive(false);
        return banner;
    }

    protected override void OnEnable()
    {
        // The instance is kept so that OnDisable unsubscribes from the very object subscribed to
        // here.
        m_service = LocalAchievementService.Instance;
        m_service.Unlocked += OnUnlocked;
    }

    protected override void OnDisable()
    {
        if (m_service is not null)
            m_service.Unlocked -= OnUnlocked;
        m_service = null;
    }

    private void OnUnlocked(string id)
    {
        // The wrapper is looked up, not made: an unlock from elsewhere must not create one.
        var rows = SceneObject.FindObjectOfType<AchievementManagerWrapper>()?.m_achievements ?? [];
        // The service reports only a string, so it is compared with the row's identifier for each
        // platform.
        var row = rows.FirstOrDefault(r => r.idNameSteam == id || r.idNameIOS == id || r.idNameAndroid == id);
        if (row is { dontShowAchievement: true })
            return;
        // An identifier without a row is still announced, by its raw text.
        m_pending.Enqueue(row?.displayName ?? id);
    }

    protected override void Update()
    {
        // Nothing is dequeued until Build has set the parts, so names that arrive earlier wait in
        // the queue.
        if (m_Plate is null || m_Group is null)
            return;
        if (m_shownFor < 0f)
        {
            if (m_pending.Count == 0)
                return;
            m_Name!.Value = m_pending.Dequeue();
            m_shownFor = 0f;
            m_Plate.SetActive(true);
        }
        m_shownFor += Time.UnscaledDeltaTime;
        float t = m_shownFor;
        // The smaller of the two ramps wins: at 0.175 s the fade-in gives 0.5, in the middle the
        // clamp holds 1, and at 3.825 s the fade-out gives 0.5 again.
        m_Group.Alpha = Math.Clamp(MathF.Min(t / k_FadeSeconds, (k_ShowSeconds - t) / k_FadeSeconds), 0f, 1f);
        // Drops in from above the screen's edge while it fades in.
        float drop = 1f - Math.Clamp(t / k_FadeSeconds, 0f, 1f);
        // Squaring makes the plate slow down as it lands: it starts 120 above its place, is 30
        // above at 0.175 s and rests from 0.35 s on.
        m_Plate.Rect!.AnchoredPosition = k_Position + new Vector2(0, 120 * drop * drop);
        if (t >= k_ShowSeconds)
        {
            // Frees the slot, so the next waiting name starts on the following Update; three
            // unlocks at once take about 12 seconds.
            m_shownFor = -1f;
            m_Plate.SetActive(false);
        }
    }
}
