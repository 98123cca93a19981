using System.Numerics;
using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// The board's hold-to-explain tips: the one shared tip box above everything else, and the tips of the turn buttons,
/// the lord button, the draw piles, the player panels, the resources of the player's own bar and the details view,
/// and every action space (printed or bought), which says what an agent sent there does.
/// </summary>
public static class BoardTooltips
{
    public const string k_HudName = "uGui_HUD";
    public const string k_BoxName = "ToolTip_Text";
    public static readonly Vector2 k_BoxSize = new(380, 92);
    public const int k_SortingOrder = 100;

    private static readonly Vector2 s_Above = new(0.5f, 0f);
    private static readonly Vector2 s_AboveLeft = new(1f, 0f);
    private static readonly Vector2 s_BelowLeft = new(1f, 1f);
    private static readonly Vector2 s_BelowRight = new(0f, 1f);
    private static readonly Vector2 s_PointerGap = new(0, 22);
    private static readonly Color k_TipBorder = Color.FromRgba32(176, 136, 60);

    /// <summary>The resources in the order of a panel's icons; the sixth is the score track's landing place.</summary>
    public static readonly string[] k_ResourceTips =
    [
        "Gold: pays for buildings, quests and some spaces.",
        "Clerics: adventurers that faith quests call for.",
        "Fighters: adventurers that battle quests call for.",
        "Rogues: adventurers that thievery quests call for.",
        "Wizards: adventurers that arcane quests call for.",
        "Victory points: the most at the end of round 8 wins.",
        "Corruption: every skull held costs victory points at the end of the game.",
    ];

    public static void Build(BoardSceneBuilder.Parts parts)
    {
        var box = BuildBox();
        Add(parts.EndTurn.SceneObject, box, "End your turn and pass play on.", s_AboveLeft);
        Add(parts.Undo.SceneObject, box, "Take back your moves since your last commit.", s_AboveLeft);
        Add(parts.Commit.SceneObject, box, "Lock in your decision; it can no longer be taken back.", s_AboveLeft);
        Add(parts.NoAction.SceneObject, box, "Pass on this choice and take nothing.", s_AboveLeft);
        Add(parts.Lord.SceneObject, box, "Show your secret lord, who brings bonus points at the end of the game.", s_Above);
        var game = parts.Game;
        AddPile(game.m_LocatorQuestDrawPile, parts.QuestPileText, box, "Quests left in the deck.");
        AddPile(game.m_LocatorIntrigueDrawPile, parts.IntriguePileText, box, "Intrigue cards left in the deck.");
        AddPile(game.m_LocatorBuildingDrawPile, parts.BuildingPileText, box, "Buildings left in the deck.");
        foreach (var panel in parts.Panels)
        {
            if (panel == parts.Game.m_LocalPlayerData)
                AddResources(panel.m_InterfaceStatic, box, s_Above);
            else
                Add(panel.SceneObject, box, "A rival's goods, agents and cards. Press to show their details.", s_BelowLeft);
        }
        AddResources(parts.LargeView, box, s_BelowRight);
        foreach (var space in parts.PrintedSpaces)
            AddSpace(space, box);
    }

    /// <summary>
    /// An action space's tip: its name and its rule as the card scripts write it. A bought building gets its tip when
    /// it is made, before the box may exist, so it finds the box by path when it starts.
    /// </summary>
    public static Tooltip_Location? AddSpace(BrineholdBuilding space, Tooltip_Object? box)
    {
        string text = SpaceTip(space.GetBuildingName());
        if (text.Length == 0 || space.SceneObject.GetComponent<Tooltip_Location>() != null)
            return null;
        var tip = space.SceneObject.AddComponent<Tooltip_Location>();
        tip.m_tooltip = box;
        tip.m_tooltipText = text;
        tip.m_tooltipPivot = s_BelowRight;
        tip.m_tooltipOffset = -s_PointerGap;
        return tip;
    }

    /// <summary>"Name: rule." for a space the card scripts know; empty for one they do not.</summary>
    public static string SpaceTip(string space)
    {
        var entry = CardArtCatalog.Find(space);
        if (entry == null || entry.m_Text.Length == 0)
            return "";
        return space + ": " + entry.m_Text;
    }

    /// <summary>The shared box at the path every tip looks for, on a canvas drawn above the board and its popups.</summary>
    public static Tooltip_Object BuildBox()
    {
        var canvas = UiFactory.Canvas(k_HudName);
        canvas.SortingOrder = k_SortingOrder;
        var obj = UiFactory.Rect(k_BoxName, canvas.SceneObject, Vector2.Zero, k_BoxSize);
        var tip = obj.AddComponent<Tooltip_Object>();
        var border = UiFactory.Image("Border", obj, Vector2.Zero, k_BoxSize + new Vector2(6, 6), k_TipBorder, BoardArt.FrameSprite);
        var back = UiFactory.Image("Base", obj, Vector2.Zero, k_BoxSize, BoardPalette.k_Parchment, BoardArt.FrameSprite);
        var text = UiFactory.Label("Text", obj, "", 20, BoardPalette.k_Ink, TextAnchor.MiddleCenter, inset: 12f);
        foreach (var graphic in new Graphic[] { border, back, text })
            graphic.RaycastTarget = false;
        tip.m_displayBorder = border;
        tip.m_displayBase = back;
        tip.m_displayText = text;
        return tip;
    }

    public static Tooltip_Location Add(SceneObject control, Tooltip_Object box, string text, Vector2 pivot)
    {
        var tip = control.AddComponent<Tooltip_Location>();
        tip.m_tooltip = box;
        tip.m_tooltipText = text;
        tip.m_tooltipPivot = pivot;
        tip.m_tooltipOffset = pivot.Y > 0.5f ? -s_PointerGap : s_PointerGap;
        return tip;
    }

    /// <summary>The deck's card back beside its locator, where a player holds the pile.</summary>
    public static SceneObject? PileBack(BrineholdAnimationLocator? pile) =>
        pile ? pile!.SceneObject.Parent?.Transform.Find(pile.SceneObject.Name + k_PileBackSuffix) : null;

    public const string k_PileBackSuffix = "Back";

    // The tip goes on the card back as well as on its small count: players hold the pile, not the number under it.
    private static void AddPile(BrineholdAnimationLocator? pile, Text? count, Tooltip_Object box, string text)
    {
        if (PileBack(pile) is { } back)
            Add(back, box, text, s_BelowRight);
        if (count == null)
            return;
        count.RaycastTarget = true;
        Add(count.SceneObject, box, text, s_BelowRight);
    }

    private static void AddResources(PlayerInterface? view, Tooltip_Object box, Vector2 pivot)
    {
        if (view?.m_AnimationNodeResources == null)
            return;
        for (int r = 0; r < view.m_AnimationNodeResources.Length && r < k_ResourceTips.Length; r++)
        {
            var icon = view.m_AnimationNodeResources[r];
            if (icon?.GetComponent<Image>() is not { } image)
                continue;
            image.RaycastTarget = true;
            Add(icon, box, k_ResourceTips[r], pivot);
        }
    }
}
