using System.Numerics;
using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// The marks the Rookhaven tutorial points with: the corruption count in the local player's tavern (3), the
/// corruption track (10), its tokens, where corruption is taken and returned (11), and the penalties of 6, 8 and 9
/// points as the track marks them when they are the penalty (12, 13, 14).
/// </summary>
public static class TutorialCorruptionMarks
{
    public const int k_TavernCorruption = 3;
    public const int k_Track = 10;
    public const int k_TrackTokens = 11;

    /// <summary>Mark number and the penalty printed on the track space it frames.</summary>
    public static readonly (int Mark, int Penalty)[] k_PenaltyMarks = [(12, 6), (13, 8), (14, 9)];

    public static void Add(BrineholdGame game, SceneObject interfaceCanvas, SceneObject?[] marks, Func<string, SceneObject, SceneObject> frame)
    {
        if (FindDeep(interfaceCanvas.FindChild("LocalPlayer"), "Resource6") is { } tavern)
            marks[k_TavernCorruption] = frame("TutorialMark" + k_TavernCorruption, tavern);
        if (game.m_CorruptionTrack is not { } track || !track)
            return;
        var trackObject = track.SceneObject;
        marks[k_Track] = frame("TutorialMark" + k_Track, trackObject);
        // The tokens stand in a column beside the printed penalties; the mark frames that column alone.
        var tokens = new SceneObject("TokenColumn", trackObject);
        var rect = tokens.AddRect();
        var size = trackObject.Rect!.SizeDelta;
        rect.SizeDelta = new Vector2(150, size.Y - 50);
        rect.AnchoredPosition = new Vector2(28, -12);
        marks[k_TrackTokens] = frame("TutorialMark" + k_TrackTokens, tokens);
        foreach (var (mark, penalty) in k_PenaltyMarks)
            if (trackObject.FindChild("Value" + (penalty - 1)) is { } label)
                marks[mark] = frame("TutorialMark" + mark, label);
    }

    private static SceneObject? FindDeep(SceneObject? root, string name)
    {
        if (!root)
            return null;
        foreach (var child in root!.Children)
        {
            if (child.Name == name)
                return child;
            if (FindDeep(child, name) is { } found)
                return found;
        }
        return null;
    }
}
