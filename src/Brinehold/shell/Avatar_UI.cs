using Brinehold.Engine;

namespace Brinehold;

/// <summary>An image that shows one avatar by index, holding one reference to it at the avatar manager.</summary>
public class Avatar_UI : Component
{
    public int m_startingAvatarIndex = -1;
    public Image? m_image;
    public int m_avatarIndex = -1;
    public AvatarManager? m_manager;

    public int GetIndex() => m_avatarIndex;

    protected override void Start() => InitWhenShowing();

    protected override void OnEnable() => InitWhenShowing();

    // A widget built before anything is set on it (a scene built in code) looks for its manager at its first avatar.
    private void InitWhenShowing()
    {
        if (m_startingAvatarIndex != -1 || m_avatarIndex != -1)
            Init();
    }

    protected override void OnDisable() => ReleaseAvatar();

    protected override void OnDestroy() => ReleaseAvatar();

    public void Init()
    {
        if (!m_image)
            m_image = GetComponent<Image>();
        if (!m_manager)
            m_manager = SceneObject.Find(ScreenManager.k_ObjectPath)?.GetComponent<AvatarManager>();
        if (!m_manager)
        {
            Debug.LogError("Unable to find avatar manager");
            Enabled = false;
            return;
        }
        if (!m_image)
        {
            Debug.LogError("Unable to find image");
            Enabled = false;
            return;
        }
        if (m_avatarIndex == -1)
            SetAvatar(m_startingAvatarIndex, false);
    }

    public void SetAvatar(int index, bool setAsStarting)
    {
        // A widget that gave up for want of its manager or image stays quiet.
        if ((!m_image || !m_manager) && Enabled)
            Init();
        if (index == -1 || !Enabled || !m_manager || !m_image)
            return;
        if (index < 0 || index >= m_manager!.Count())
            index = 1;
        if (index == m_avatarIndex)
            return;
        if (m_avatarIndex != -1)
            m_manager!.ReleaseAvatar(m_avatarIndex);
        m_avatarIndex = index;
        m_image!.Sprite = m_manager!.GetAvatar(index);
        if (setAsStarting)
            m_startingAvatarIndex = index;
    }

    public void ReleaseAvatar()
    {
        if (!Enabled || m_avatarIndex == -1)
            return;
        if (m_manager)
            m_manager!.ReleaseAvatar(m_avatarIndex);
        m_startingAvatarIndex = m_avatarIndex;
        m_avatarIndex = -1;
    }
}
