/*
 * Checks which avatars are offered, how their pictures are shared between widgets, and how a
 * widget behaves when hidden, destroyed or set up wrongly. The manager's entries carry a reference
 * count and a loaded sprite; Avatar_UI.SetAvatar takes a reference on the new entry and gives back
 * the old one. Most tests therefore drive a widget and then read the counts in
 * m_Manager.m_avatars.
 */
using Brinehold.Engine;
using Brinehold.Tests.Core;
using static Brinehold.AvatarManager;

namespace Brinehold.Tests.Shell;

/// <summary>The avatar list, its restrictions and reference counts, and the widget that shows one avatar.</summary>
[Collection(LibraryCollection.Name)]
public sealed class AvatarTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host is up when the manager's
    /// scene object is made.
    /// </summary>
    private readonly ServiceHost m_Services = new();
    private readonly AvatarManager m_Manager;

    public AvatarTests()
    {
        m_Manager = new SceneObject("ScreenManager - Startup").AddComponent<AvatarManager>();
    }

    public void Dispose() => m_Services.Dispose();

    /// <summary>
    /// The Image is added before Avatar_UI because a widget that finds none logs an error and
    /// disables itself.
    /// </summary>
    private static Avatar_UI Widget(string name = "Avatar")
    {
        var obj = new SceneObject(name);
        obj.AddRect();
        obj.AddComponent<Image>();
        return obj.AddComponent<Avatar_UI>();
    }

    /// <summary>
    /// The cases sit on the edges of the ranges: 19 is offered without the AI flag, 20 only with
    /// it, and 25 is the last index offered. 26 and uint.MaxValue, which is -1 read as unsigned,
    /// are refused.
    /// </summary>
    [Theory]
    [InlineData(0u, false, false)]
    [InlineData(1u, false, true)]
    [InlineData(19u, false, true)]
    [InlineData(20u, false, false)]
    [InlineData(20u, true, true)]
    [InlineData(25u, true, true)]
    [InlineData(26u, true, false)]
    [InlineData(uint.MaxValue, true, false)]
    public void Avatars_are_offered_by_their_restriction(uint index, bool bIsAI, bool bAvailable) =>
        Assert.Equal(bAvailable, m_Manager.IsAvatarAvailable(index, bIsAI));

    /// <summary>
    /// Enum.GetValues returns values in ascending order, so this pins the numbers themselves,
    /// including the gap at 2.
    /// </summary>
    [Fact]
    public void The_restrictions_keep_their_numbers() =>
        Assert.Equal([0, 1, 3], Enum.GetValues<EAvatarRestriction>().Select(r => (int)r));

    [Fact]
    public void Every_avatar_is_its_own_picture()
    {
        Assert.True(m_Manager.Count() >= 24);
        var pictures = Enumerable.Range(0, m_Manager.Count()).Select(i => AvatarArt.Draw(i).Pixels.ToArray()).ToList();
        for (int a = 0; a < pictures.Count; a++)
        {
            // A nearly opaque pixel is required so that a blank picture can't pass merely by
            // differing from the others.
            Assert.Contains(pictures[a], p => p.A > 0.9f);
            for (int b = a + 1; b < pictures.Count; b++)
                Assert.False(pictures[a].AsSpan().SequenceEqual(pictures[b]), $"avatars {a} and {b} look the same");
        }
    }

    [Fact]
    public void A_picture_is_loaded_once_while_shown_and_unloaded_at_its_last_release()
    {
        var first = Widget("First");
        var second = Widget("Second");
        first.SetAvatar(5, false);
        int loads = Resources.LoadCount;
        second.SetAvatar(5, false);
        Assert.Equal(loads, Resources.LoadCount);
        Assert.Equal(2u, m_Manager.m_avatars[5].referenceCount);
        Assert.Same(first.m_image!.Sprite, second.m_image!.Sprite);

        // Setting the avatar already shown takes no second reference, so the count stays at 2.
        second.SetAvatar(5, true);
        Assert.Equal(2u, m_Manager.m_avatars[5].referenceCount);
        first.ReleaseAvatar();
        Assert.NotNull(m_Manager.m_avatars[5].avatar);
        // Moving the last user to avatar 6 drops avatar 5 from 1 to 0, and only then is its sprite
        // let go.
        second.SetAvatar(6, false);
        Assert.Equal((0u, (Sprite?)null), (m_Manager.m_avatars[5].referenceCount, m_Manager.m_avatars[5].avatar));
        Assert.Equal(1u, m_Manager.m_avatars[6].referenceCount);
    }

    [Theory]
    [InlineData(-2, 1)]
    [InlineData(26, 1)]
    [InlineData(7, 7)]
    public void An_index_outside_the_list_shows_the_default_avatar(int index, int shown)
    {
        var widget = Widget();
        widget.SetAvatar(index, false);
        Assert.Equal(shown, widget.GetIndex());
        // -1 leaves the shown avatar and its single reference alone, unlike -2 and 26, which fall
        // back to avatar 1.
        widget.SetAvatar(-1, false);
        Assert.Equal(shown, widget.GetIndex());
        Assert.Equal(1u, m_Manager.m_avatars[shown].referenceCount);
    }

    [Fact]
    public void A_widget_shown_again_shows_the_same_avatar()
    {
        var widget = Widget();
        widget.SetAvatar(9, false);
        widget.SceneObject.SetActive(false);
        // Hiding the widget gives its reference back and clears its index, but keeps 9 in
        // m_startingAvatarIndex, from which showing it again restores the avatar.
        Assert.Equal((-1, 9, 0u), (widget.GetIndex(), widget.m_startingAvatarIndex, m_Manager.m_avatars[9].referenceCount));
        widget.SceneObject.SetActive(true);
        Assert.Equal((9, 1u), (widget.GetIndex(), m_Manager.m_avatars[9].referenceCount));
        SceneObject.Destroy(widget.SceneObject);
        m_Services.Host.Step();
        Assert.Equal(0u, m_Manager.m_avatars[9].referenceCount);
    }

    [Theory]
    [InlineData(true, "Unable to find avatar manager")]
    [InlineData(false, "Unable to find image")]
    public void A_widget_without_its_manager_or_image_disables_itself(bool bImage, string error)
    {
        SceneObject.Destroy(m_Manager.SceneObject);
        // The step completes the destruction, so the widget can't find the old manager. The case
        // without an image then makes a new manager, leaving the image as the only thing missing.
        m_Services.Host.Step();
        if (!bImage)
            new SceneObject("ScreenManager - Startup").AddComponent<AvatarManager>();
        var obj = new SceneObject("Avatar");
        if (bImage)
            obj.AddComponent<Image>();
        var widget = obj.AddComponent<Avatar_UI>();
        widget.SetAvatar(3, true);
        Assert.Equal(error, Assert.Single(m_Services.Log.TakeErrors()));
        Assert.False(widget.Enabled);
        // A disabled widget ignores further calls: the index stays -1 and the error isn't logged
        // again.
        widget.SetAvatar(4, true);
        Assert.Equal(-1, widget.GetIndex());
        Assert.Empty(m_Services.Log.TakeErrors());
    }
}
