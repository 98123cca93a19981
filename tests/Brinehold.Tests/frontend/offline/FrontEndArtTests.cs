using Brinehold.Engine;
using Brinehold.Tests.Core;
using Brinehold.Tests.Shell;

namespace Brinehold.Tests.FrontEnd;

/// <summary>
/// The front end in the board's drawn style: sheets on parchment and buttons bevelled, each keeping the colour
/// and size its screen gave it, and small framed parts left in the plain frame.
/// </summary>
[Collection(LibraryCollection.Name)]
public sealed class FrontEndArtTests
{
    [Fact]
    public void The_menus_sheets_and_buttons_wear_the_drawn_look_in_their_own_colours()
    {
        using var app = new ShellApp();
        FrontEndRoad.ToMainMenu(app);
        var images = SceneObject.FindObjectsOfType<Image>(true);
        var play = UiDriver.FindButton("PLAY")!;
        var plate = play.SceneObject.GetComponent<Image>()!;
        Assert.Same(FrontEndArt.ButtonSprite, plate.Sprite);
        Assert.Equal(MenuSheet.k_Action, plate.Color);

        var sheets = images.Where(i => i.Sprite == FrontEndArt.SheetSprite).ToList();
        Assert.NotEmpty(sheets);
        Assert.All(sheets, s => Assert.True(s.SceneObject.Rect!.SizeDelta.X >= FrontEndArt.k_MinSheet.X && s.SceneObject.Rect.SizeDelta.Y >= FrontEndArt.k_MinSheet.Y));
        Assert.Contains(sheets, s => s.Color == FactionStyle.k_Parchment);
        // Frames smaller than a sheet (rows, slots, badges) stay in the plain frame.
        Assert.Contains(images, i => i.Sprite == BoardArt.FrameSprite && i.SceneObject.Rect!.SizeDelta.Y < FrontEndArt.k_MinSheet.Y);
        Assert.Empty(app.Log.TakeWarnings());
    }
}
