/*
 * Measures the drawn map of a six-player game and fails when one part hides another. Both tests
 * build their own board with the two expansions on, turn part rectangles into map coordinates with
 * Bounds, and compare the resulting boxes with Overlap or Inside. The first sets what a space
 * gives against its agent space. The second gathers texts to be read in one list and parts that
 * could hide them in another, then tries the pairs. Half a unit of slack in the comparisons keeps
 * shared edges and rounding from counting as faults.
 */
using System.Numerics;
using Brinehold.Engine;
using Brinehold.Tests.Core;
using Brinehold.Tests.InGameUi.Hints;

namespace Brinehold.Tests.Board;

/// <summary>The map of a six-player game with both expansions: nothing the player reads is covered by another part.</summary>
[Collection(LibraryCollection.Name)]
public sealed class BoardMapLayoutTests
{
    [Fact]
    public void Every_printed_space_shows_what_it_gives_clear_of_its_agent_space()
    {
        using var board = new HintBoard(12, (ushort)(EScenario.GLOOMDELVE | EScenario.ROOKHAVEN), computers: 5);
        var map = board.Parts.Map.SceneObject;
        foreach (var space in board.Parts.PrintedSpaces.Where(s => s.SceneObject.ActiveInHierarchy))
        {
            var name = space.GetBuildingName();
            // A space may carry only some of these three parts, so the missing ones are dropped.
            // The count check after it stops a space with none of them from passing through an
            // empty loop.
            var effects = new[] { "Effect", "EffectText", "Open" }.Select(part => space.SceneObject.FindChild(part)).Where(o => o != null).ToList();
            Assert.True(effects.Count > 0, name + " shows nothing of what it gives");
            var slot = Bounds(map, space.GetWorkerLocator()!.SceneObject);
            foreach (var effect in effects)
                Assert.False(Overlap(Bounds(map, effect!), slot), $"{name}'s {effect!.Name} lies under its agent space");
        }
    }

    [Fact]
    public void Districts_stay_apart_and_no_tray_pile_or_count_covers_a_name_or_title()
    {
        using var board = new HintBoard(12, (ushort)(EScenario.GLOOMDELVE | EScenario.ROOKHAVEN), computers: 5);
        var map = board.Parts.Map.SceneObject;
        var spaces = board.Parts.PrintedSpaces.Where(s => s.SceneObject.ActiveInHierarchy).ToList();
        Assert.Equal(BoardLayout.k_PrintedSpaces.Length, spaces.Count);

        // A row holds the spaces of one expansion at most.
        var game = board.Game;
        // Rows are not stored anywhere here, so they are found from the lower edge rounded to a
        // whole unit: spaces with bottoms at 99.8 and 100.2 both get the key 100 and count as one
        // row.
        foreach (var row in spaces.GroupBy(s => MathF.Round(Bounds(map, s.SceneObject).Min.Y)))
        {
            // The set is read from the direct parent, and a space under neither expansion node
            // counts as base. Base spaces may therefore share a row with either expansion; only
            // the two expansions together fail.
            var sets = row.Select(s => s.SceneObject.Parent == game.m_ActionSpacesGloomdelve ? "gloomdelve"
                : s.SceneObject.Parent == game.m_ActionSpacesRookhaven ? "rookhaven" : "base").Distinct().ToList();
            Assert.False(sets.Contains("gloomdelve") && sets.Contains("rookhaven"), "a row mixes both expansions: " + string.Join(", ", row.Select(s => s.GetBuildingName())));
        }

        var readable = new List<(string What, SceneObject Obj)>();
        foreach (var space in spaces)
        {
            // Show every space's placed-resources tray, as resources put on it would.
            space.ShowAuxiliaryResourceTray(BoardTemplates.k_MapTray);
            // Measured only after the tray has been shown, and shown trays stay up for the cover
            // checks further down.
            var tray = space.m_AuxiliaryResourceTray!.SceneObject;
            Assert.True(Inside(Bounds(map, tray), Bounds(map, space.SceneObject)), space.GetBuildingName() + "'s tray reaches out of the space");
            readable.Add((space.GetBuildingName() + "'s name", space.SceneObject.FindChild("Name")!));
        }
        foreach (var district in new[] { game.m_ActionSpacesGloomdelve!, game.m_ActionSpacesRookhaven! })
            readable.Add((district.Name + " title", district.FindChild("Title")!));
        readable.Add(("DISCARDS", map.FindChild("DiscardTitle")!));

        var covers = new List<(string What, SceneObject Obj)>();
        foreach (var space in spaces)
        {
            covers.Add((space.GetBuildingName() + "'s tray", space.m_AuxiliaryResourceTray!.SceneObject));
            // The space itself is a cover too, which catches a space that slides over a
            // neighbour's name or a district title.
            covers.Add((space.GetBuildingName(), space.SceneObject));
        }
        for (int i = 0; i < map.ChildCount; i++)
        {
            var child = map.GetChild(i);
            // Several children can bear the same name, so the position goes into the label to tell
            // them apart in a failure message.
            if (child.Name.EndsWith("Back", StringComparison.Ordinal) || child.Name == "Count")
                covers.Add((child.Name + " at " + Bounds(map, child).Min, child));
        }

        // A name lies within its own space, so a cover that is an ancestor of the text is skipped;
        // other spaces and trays still count. With the slack, boxes spanning 0..10 and 9.6..20 do
        // not overlap, while 0..10 and 9.4..20 do.
        foreach (var (what, obj) in readable)
            foreach (var (other, cover) in covers)
                if (!obj.IsChildOf(cover))
                    Assert.False(Overlap(Bounds(map, obj), Bounds(map, cover)), $"{other} covers {what}");
    }

    /// <summary>
    /// Takes two opposite corners from the object's space through world space into the map's. A
    /// mirrored or half-turned part swaps its corners, hence the Min and Max per axis. Two corners
    /// describe the box fully only for parts turned by whole quarter turns against the map.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Bounds(SceneObject map, SceneObject obj)
    {
        var rect = obj.Rect!;
        var a = map.Transform.InverseTransformPoint(obj.Transform.TransformPoint(new Vector3(rect.LocalMin, 0)));
        var b = map.Transform.InverseTransformPoint(obj.Transform.TransformPoint(new Vector3(rect.LocalMax, 0)));
        return (new(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y)), new(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)));
    }

    private static bool Inside((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X >= b.Min.X - 0.5f && a.Min.Y >= b.Min.Y - 0.5f && a.Max.X <= b.Max.X + 0.5f && a.Max.Y <= b.Max.Y + 0.5f;

    // Edges that only touch do not hide anything.
    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X - 0.5f && b.Min.X < a.Max.X - 0.5f && a.Min.Y < b.Max.Y - 0.5f && b.Min.Y < a.Max.Y - 0.5f;
}
