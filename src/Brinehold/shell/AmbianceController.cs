using System.Collections;
using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// The harbor's ambient sounds on the board: after a random wait, a shuffled walk over the clips plays those the
/// round allows, one loaded at a time, each followed by another random wait; a 30-second pause ends each walk.
/// </summary>
public partial class AmbianceController : Component
{
    public const string k_VolumeKey = "Settings_AmbianceVolume";
    public const string k_AmbientOptionKey = "Option_Ambient";
    public const float k_FailedLoadWait = 15f;
    public const float k_WalkEndWait = 30f;

    public List<AmbientSound>? m_sounds =
    [
        new(SoundEffects.k_Waves, 1, 8),
        new(SoundEffects.k_Gulls, 1, 6),
        new(SoundEffects.k_HarborBell, 1, 4),
        new(SoundEffects.k_Tavern, 3, 8),
        new(SoundEffects.k_Wind, 5, 8),
        new(SoundEffects.k_Owl, 7, 8),
    ];

    public float m_minWaitTime = 8f;
    public float m_maxWaitTime = 20f;
    public AudioSource? m_audioSource;
    public int m_arraySize;
    public AudioClip? m_currentClip;
    public Routine? routine;
    public int m_currentRound = 1;

    /// <summary>Set for good by <see cref="Disable"/>.</summary>
    public bool m_bDisabled;

    /// <summary>The dice of the waits and the shuffle; a test may seed its own.</summary>
    public Random m_Random = new();

    protected override void Awake()
    {
        SoundEffects.Register();
        if (!m_audioSource)
            m_audioSource = GetComponent<AudioSource>() ?? SceneObject.AddComponent<AudioSource>();
    }

    protected override void Start()
    {
        if (m_sounds is null || m_sounds.Count == 0 || m_bDisabled)
            return;
        m_arraySize = m_sounds.Count;
        UpdateVolume();
        routine = StartRoutine(Ambiance());
    }

    public void UpdateVolume()
    {
        if (!m_audioSource)
            return;
        m_audioSource!.Volume = Settings.GetInt(k_AmbientOptionKey, 1) == 0 ? 0f : SaneVolume(Settings.GetFloat(k_VolumeKey, 0.5f));
    }

    private static float SaneVolume(float value) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0.5f;

    public void SetRoundNumber(int roundNumber) => m_currentRound = roundNumber;

    /// <summary>Stops the routine for good; a clip already playing plays to its end.</summary>
    public void Disable()
    {
        m_bDisabled = true;
        StopRoutine(routine);
        routine = null;
    }

    private float RandomWait() => m_minWaitTime + (float)m_Random.NextDouble() * (m_maxWaitTime - m_minWaitTime);

    public IEnumerator Ambiance()
    {
        yield return new WaitForSeconds(RandomWait());
        while (true)
        {
            var sounds = m_sounds!;
            for (int i = 0; i < sounds.Count; i++)
            {
                int r = m_Random.Next(i, sounds.Count);
                (sounds[i], sounds[r]) = (sounds[r], sounds[i]);
            }
            for (int i = 0; i < sounds.Count; i++)
            {
                var sound = sounds[i];
                if (m_currentRound < sound.minimumRound || m_currentRound > sound.maximumRound)
                    continue;
                if (m_currentClip is not null)
                {
                    Resources.UnloadAsset(m_currentClip);
                    Resources.UnloadUnusedAssets();
                    m_currentClip = null;
                }
                m_currentClip = Resources.Load<AudioClip>(sound.path);
                if (m_currentClip is null || !m_audioSource)
                {
                    yield return new WaitForSeconds(k_FailedLoadWait);
                    continue;
                }
                m_audioSource!.PlayOneShot(m_currentClip);
                yield return new WaitForSeconds(RandomWait());
            }
            yield return new WaitForSeconds(k_WalkEndWait);
        }
    }
}
