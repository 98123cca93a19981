using System.Numerics;
using Brinehold.Engine;
using Brinehold.Engine.Testing;

namespace Brinehold.Tests;

/// <summary>The player's moves in the tutorials: the menu, the tutorial panel and its buttons.</summary>
public static class PlayerDriverTutorial
{
    public static Tutorial? Script => PlayerDriver.Game is { } g && g ? g.m_Tutorial : null;

    public static int StepIndex => Script?.m_CurrentStep ?? -1;

    /// <summary>The text the panel shows now, without its colour tags; empty while no panel shows.</summary>
    public static string PanelText =>
        PlayerDriver.Game is { } g && g && PlayerDriver.Shown(g.m_TutorialPanel) ? UiDriver.Plain(g.m_TutorialPanelText_Label!) : string.Empty;

    public static string PanelPrompt =>
        PlayerDriver.Game is { } g && g && PlayerDriver.Shown(g.m_TutorialPanel) ? UiDriver.Plain(g.m_TutorialPanelPrompt!) : string.Empty;

    /// <summary>Chooses a tutorial on the "Tutorials" screen by its title and starts it.</summary>
    public static void StartTutorial(this PlayerDriver player, string title)
    {
        // From here on the player aims only at what the tutorial's panel and marks leave in view.
        ScreenPoints.Veil = TutorialVeil;
        player.WaitUntil(() => ScreenManager.ValidInstance() && ScreenManager.instance.CurrentMenuName == UI_TutorialSelect.k_MenuName
            && ScreenManager.instance.CanTransition() && UiDriver.Shows(title), "the Tutorials screen");
        var toggle = SceneObject.FindObjectsOfType<Toggle>().First(t => t.SceneObject.ActiveInHierarchy && t.GetComponentInChildren<Text>() is { } l && UiDriver.Plain(l) == title);
        if (!toggle.IsOn)
            player.Click(toggle);
        player.PressButton("START");
    }

    /// <summary>
    /// Waits for the panel of step <paramref name="step"/> of the running script, and checks that the panel hides
    /// none of what the step's marks point at, as a player reads the panel and then looks for what it names.
    /// </summary>
    public static void WaitForStep(this PlayerDriver player, int step)
    {
        player.WaitUntil(() => StepIndex == step && PlayerDriver.Game!.m_bInitialized, $"tutorial step {step} (at {StepIndex}: \"{PanelText}\")", 20000);
        var g = PlayerDriver.Game!;
        // The player looks once what the step brought up (a card into the magnifier) has landed.
        for (int frame = 0; frame < k_SettleFrames && !Settled(g); frame++)
            player.Runner.Step();
        if (StepIndex != step)
            return;
        var marked = g.m_TutorialElementsActive.Where(m => m != g.m_TutorialRoot).Concat(g.m_TutorialElementsCreated)
            .Where(m => m && m.ActiveInHierarchy && m.Parent != null).Select(m => m.Parent!);
        foreach (var target in marked)
            if (ScreenPoints.Hidden(target) is { } veil)
                throw new InvalidOperationException($"step {step} marks {target.GetPath()}, but {veil} lies over most of it");
    }

    private const int k_SettleFrames = 600;

    private static bool Settled(BrineholdGame g) =>
        g.m_AnimationManager is { } a && a.m_AnimationList.Count == 0
        && !(g.m_MagnifyManager is { } m && m.GetMagnifiedCard() is CardObject card && card && card.IsMagnifying());

    /// <summary>
    /// Taps the panel, as its prompt "Tap to Continue" asks, once it shows: it steps aside while a round is announced.
    /// </summary>
    public static void TapPanel(this PlayerDriver player)
    {
        var panel = PlayerDriver.Game!.m_TutorialPanel!;
        player.WaitUntil(() => ScreenPoints.TryReach(panel, out _, out _), "the tutorial panel to show");
        player.Click(panel);
    }

    public static void PressContinue(this PlayerDriver player) => player.Click(PlayerDriver.Game!.m_TutorialPanelContinueButton!);

    public static void PressExit(this PlayerDriver player) => player.Click(PlayerDriver.Game!.m_TutorialPanelExitButton!);

    public static void OpenActiveQuests(this PlayerDriver player) => player.Click(PlayerDriver.Game!.m_LocalPlayerActiveQuestToggle!);

    /// <summary>
    /// What of the running tutorial hides a screen point of an object: the panel, or a mark drawn over the object.
    /// The panel lets the pointer through while it asks for a move, so only this tells that the player cannot see
    /// what the step asks them to press or drag.
    /// </summary>
    public static string? TutorialVeil(SceneObject obj, Vector2 point)
    {
        if (PlayerDriver.Game is not { } g || !g || g.m_Tutorial == null || !PlayerDriver.Shown(g.m_TutorialRoot) || obj.IsChildOf(g.m_TutorialRoot!)
            || Faded(g.m_TutorialRoot!))
            return null;
        if (PlayerDriver.Shown(g.m_TutorialPanel) && Covers(g.m_TutorialPanel!, obj, point))
            return $"the tutorial panel of step {StepIndex} (\"{Abridged(PanelText)}\")";
        foreach (var mark in g.m_TutorialElementsActive.Where(m => m != g.m_TutorialRoot).Concat(g.m_TutorialElementsCreated))
            if (mark && mark.ActiveInHierarchy)
                foreach (var image in mark.GetComponentsInChildren<Image>())
                    if (image.IsActiveAndEnabled && image.Color.A > 0 && !image.SceneObject.IsChildOf(obj) && Covers(image.SceneObject, obj, point))
                        return "the tutorial mark " + mark.GetPath();
        return null;
    }

    /// <summary>Whether a canvas group has faded the object out entirely.</summary>
    private static bool Faded(SceneObject obj)
    {
        for (var o = obj; o != null; o = o.Parent)
            if (o.GetComponent<CanvasGroup>() is { } group && group.IsActiveAndEnabled && group.Alpha <= 0)
                return true;
        return false;
    }

    private static string Abridged(string text) => text.Length <= 60 ? text : text[..57] + "...";

    /// <summary>Whether the cover's rect holds the point on the screen and is drawn after the object.</summary>
    private static bool Covers(SceneObject cover, SceneObject obj, Vector2 point)
    {
        if (cover == obj || obj.IsChildOf(cover) || cover.Rect == null)
            return false;
        Vector2[] corners = [ScreenPoints.At(cover, new(0, 0)), ScreenPoints.At(cover, new(0, 1)), ScreenPoints.At(cover, new(1, 1)), ScreenPoints.At(cover, new(1, 0))];
        return InsideQuad(corners, point) && DrawnAfter(cover, obj);
    }

    private static bool InsideQuad(Vector2[] q, Vector2 p)
    {
        int sign = 0;
        for (int i = 0; i < q.Length; i++)
        {
            var a = q[i];
            var b = q[(i + 1) % q.Length];
            float cross = (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
            int s = Math.Sign(cross);
            if (s == 0)
                continue;
            if (sign == 0)
                sign = s;
            else if (s != sign)
                return false;
        }
        return true;
    }

    /// <summary>The drawing order: camera canvases by depth before overlays, then sorting layer and order, then hierarchy within a canvas.</summary>
    private static bool DrawnAfter(SceneObject a, SceneObject b)
    {
        var (ca, ka) = SortKey(a);
        var (cb, kb) = SortKey(b);
        if (ca == null || cb == null)
            return false;
        int c = ka.CompareTo(kb);
        if (c != 0)
            return c > 0;
        if (ca != cb)
            return false;
        var pa = PathFrom(ca.SceneObject, a);
        var pb = PathFrom(cb.SceneObject, b);
        for (int i = 0; i < Math.Min(pa.Count, pb.Count); i++)
            if (pa[i] != pb[i])
                return pa[i] > pb[i];
        return pa.Count > pb.Count;
    }

    private static (Canvas?, (float Group, int Layer, int Order)) SortKey(SceneObject obj)
    {
        for (var o = obj; o != null; o = o.Parent)
            if (o.GetComponent<Canvas>() is { } canvas && canvas.Enabled && (canvas.IsRootCanvas || canvas.OverrideSorting))
            {
                var root = canvas.RootCanvas;
                float group = root.RenderMode == RenderMode.ScreenSpaceOverlay || root.EffectiveCamera is not { } camera ? float.MaxValue : camera.Depth;
                return (canvas, (group, SortingLayer.GetLayerValueFromName(canvas.SortingLayerName), canvas.SortingOrder));
            }
        return (null, default);
    }

    private static List<int> PathFrom(SceneObject root, SceneObject obj)
    {
        var path = new List<int>();
        for (var o = obj; o != null && o != root; o = o.Parent)
            path.Add(o.GetSiblingIndex());
        path.Reverse();
        return path;
    }
}
