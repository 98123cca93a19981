using System.Numerics;

namespace Brinehold;

/// <summary>Where things stand on the board (units of the 1920x1080 map) and on the interface, as named constants.</summary>
public static class BoardLayout
{
    public static readonly Vector2 k_MapSize = new(1920, 1080);
    /// <summary>The board's lean away from the camera, on the map's parent; the map camera tilts the map further.</summary>
    public const float k_MapTiltDegrees = 15f;
    public const float k_MapMaxTiltDegrees = 30f;
    public const float k_MapMinFieldOfView = 20f;
    public static readonly Vector2 k_MapParallaxRange = new(5, 3);
    public const float k_MapScale = 0.01f;
    public const float k_CameraDistance = 11.6f;
    /// <summary>
    /// The camera looks a little right of and below the map's centre, so the map clears the seat column and stands
    /// just under the prompt, leaving the bar's tray tabs off the score track.
    /// </summary>
    public static readonly System.Numerics.Vector3 k_CameraOffset = new(1.05f, -1.25f, 0);
    public const float k_InterfacePlaneDistance = 6f;

    public static readonly Vector2 k_SpaceSize = new(200, 130);
    public static readonly float[] k_Columns = [-430, -215, 0, 215];
    public static readonly float[] k_Rows = [390, 240, 90, -60, -230];

    /// <summary>Every printed space of the three boards: name, set, column, row.</summary>
    public static readonly (string Name, string Set, int Column, int Row)[] k_PrintedSpaces =
    [
        ("Castle Brinehold", "base", 0, 0), ("Field of Valor", "base", 1, 0), ("The Cloister", "base", 2, 0), ("Stormstaff Tower", "base", 3, 0),
        ("The Laughing Eel Tavern", "base", 0, 1), ("Maribel's Curio Shop", "base", 1, 1), ("Gullcrest Inn A", "base", 2, 1), ("Gullcrest Inn B", "base", 3, 1),
        // Each expansion's district fills the east of one row of its own.
        ("Gullcrest Inn C", "base", 0, 2), ("Builder's Hall", "base", 0, 3),
        ("Hall of Echoes", "gloomdelve", 1, 2), ("Sunken Well", "gloomdelve", 2, 2), ("The Weeping Statue", "gloomdelve", 3, 2),
        ("Hall of Whispers", "rookhaven", 1, 3), ("Smugglers' Market", "rookhaven", 2, 3), ("Bone Isle", "rookhaven", 3, 3),
        ("Brinehold Harbor 1", "base", 0, 4), ("Brinehold Harbor 2", "base", 1, 4), ("Brinehold Harbor 3", "base", 2, 4),
    ];

    public const float k_OfferedQuestScale = 0.88f;
    public static readonly Vector2[] k_OfferedQuestSlots = [new(555, 335), new(770, 335), new(555, 55), new(770, 55)];
    public const float k_HallScale = 0.66f;
    public static readonly Vector2[] k_HallSlots = [new(470, -235), new(630, -235), new(790, -235)];
    public static readonly Vector2 k_ResolvePosition = new(215, -230);
    /// <summary>Large enough that a bought building's card reads at rest in the smallest window.</summary>
    public const float k_OwnedScale = 0.5f;
    /// <summary>
    /// Bought buildings stand in a row along the south edge, clear of the score track, from where the bay's shore
    /// has given way to land.
    /// </summary>
    public static readonly Vector2 k_OwnedRow = new(400, -406);
    public static readonly Vector2 k_OwnedRowSize = new(1000, 150);

    public const float k_DeckScale = 0.5f;
    // The piles stand west of the first column of spaces, the discards low enough for their title under the deck counts.
    public static readonly Vector2 k_QuestDeck = new(-845, 330), k_IntrigueDeck = new(-727, 330), k_BuildingDeck = new(-609, 330);
    public static readonly Vector2 k_QuestDiscard = new(-845, 110), k_IntrigueDiscard = new(-727, 110), k_BuildingDiscard = new(-609, 110);
    public static readonly Vector2 k_DiscardTitle = new(-727, 205);

    public static readonly Vector2 k_CorruptionTrack = new(-700, -240);
    public const int k_CorruptionSpaces = 9;
    public const int k_CorruptionPerSpace = 3;

    public const int k_ScoreSpaces = 100;
    public const int k_ScoreTop = 34, k_ScoreSide = 16;

    /// <summary>Centre of score space n (0-99), clockwise from the top-left corner along the map's rim.</summary>
    public static Vector2 ScoreSpace(int n)
    {
        float w = k_MapSize.X / k_ScoreTop, h = (k_MapSize.Y - 2 * w) / k_ScoreSide;
        float left = -k_MapSize.X * 0.5f + w * 0.5f, top = k_MapSize.Y * 0.5f - w * 0.5f;
        if (n < k_ScoreTop)
            return new Vector2(left + n * w, top);
        n -= k_ScoreTop;
        if (n < k_ScoreSide)
            return new Vector2(-left, top - w * 0.5f - h * (n + 0.5f));
        n -= k_ScoreSide;
        if (n < k_ScoreTop)
            return new Vector2(-left - n * w, -top);
        n -= k_ScoreTop;
        return new Vector2(left, -top + w * 0.5f + h * (n + 0.5f));
    }

    public static Vector2 ScoreSpaceSize => new(k_MapSize.X / k_ScoreTop - 4, k_MapSize.X / k_ScoreTop - 4);
}
