/*
 * Hands out avatar pictures by index and counts their users. Awake registers the drawn portraits
 * as resources and resets the counts, so it has to run before GetAvatar can succeed. Each
 * GetAvatar with a valid index needs one matching ReleaseAvatar, or the picture stays loaded. The
 * restriction is enforced by neither; callers ask IsAvatarAvailable.
 */
using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// The numbered avatar list on the start-up object. A picture is loaded when the first image shows it and
/// unloaded when the last one lets it go.
/// </summary>
public partial class AvatarManager : Component
{
    public List<AvatarListing> m_avatars = DefaultListings();
    public int m_count;

    /// <summary>The shipped avatars: the empty seat's silhouette, the players' portraits, the computer players' automatons.</summary>
    public static List<AvatarListing> DefaultListings()
    {
        var list = new List<AvatarListing>(AvatarArt.k_Count);
        for (int i = 0; i < AvatarArt.k_Count; i++)
        {
            list.Add(new AvatarListing
            {
                path = AvatarArt.PathOf(i),
                restriction = i == 0 ? EAvatarRestriction.NeverAvailable
                    : i >= AvatarArt.k_FirstComputerAvatar ? EAvatarRestriction.AI_Only : EAvatarRestriction.NoRestriction,
            });
        }
        return list;
    }

    /// <summary>Makes the drawn portraits loadable by their resource paths.</summary>
    public static void RegisterPictures()
    {
        for (int i = 0; i < AvatarArt.k_Count; i++)
        {
            // The loader runs later and a for loop shares one variable among its lambdas; without
            // this copy each path would draw index 26.
            int index = i;
            string path = AvatarArt.PathOf(i);
            // Paths already registered are skipped, so the method can be called repeatedly.
            if (!Resources.IsRegistered(path))
                Resources.Register<Sprite>(path, () => Sprite.Create(AvatarArt.Draw(index)));
        }
    }

    protected override void Awake()
    {
        RegisterPictures();
        m_count = m_avatars.Count;
        foreach (var listing in m_avatars)
        {
            listing.referenceCount = 0;
            listing.avatar = null;
        }
    }

    public int Count() => m_count;

    /// <summary>
    /// m_count is 0 until Awake, and the second test covers a list that has since become shorter.
    /// </summary>
    private bool InRange(int index) => index >= 0 && index < m_count && index < m_avatars.Count;

    public Sprite? GetAvatar(int index)
    {
        if (!InRange(index))
            return null;
        var listing = m_avatars[index];
        if (listing.referenceCount == 0)
            listing.avatar = Resources.Load<Sprite>(listing.path);
        // Counted even if the load gave null, so the caller still owes a release.
        listing.referenceCount++;
        return listing.avatar;
    }

    public void ReleaseAvatar(int index)
    {
        if (!InRange(index))
            return;
        var listing = m_avatars[index];
        // The test for zero comes first because the count is unsigned: an extra release would
        // otherwise wrap around to a huge number.
        if (listing.referenceCount > 0 && --listing.referenceCount == 0)
        {
            Resources.UnloadAsset(listing.avatar);
            listing.avatar = null;
        }
        Resources.UnloadUnusedAssets();
    }

    public bool IsAvatarAvailable(uint index, bool bIsAI)
    {
        if (index >= (uint)m_count || index >= (uint)m_avatars.Count)
            return false;
        // A value outside the three names, such as 2, counts as available.
        return m_avatars[(int)index].restriction switch
        {
            EAvatarRestriction.NoRestriction => true,
            EAvatarRestriction.AI_Only => bIsAI,
            EAvatarRestriction.NeverAvailable => false,
            _ => true,
        };
    }

    /// <summary>
    /// Falls back to 1, the first player portrait in the default list, since 0 is the empty seat.
    /// </summary>
    public int RangeCheck(int index) => InRange(index) ? index : 1;

    public string GetAvatarString(int index) => InRange(index) ? m_avatars[index].path : "";
}
