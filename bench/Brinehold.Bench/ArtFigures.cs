namespace Brinehold.Bench;

/// <summary>The art's figures: the memory its drawn textures hold once the board and the front end are up.</summary>
public static class ArtFigures
{
    public static void Print()
    {
        // The front end's pictures are drawn when its scene is built; count them too, as a player's run has them.
        _ = FrontEndArt.SheetSprite;
        _ = FrontEndArt.ButtonSprite;
        _ = FrontEndArt.NightHarbor;
        Figure.Print("board.texture_mb", BoardArt.TextureBytes / (1024.0 * 1024.0), "MB", "<= 150 MB");
    }
}
