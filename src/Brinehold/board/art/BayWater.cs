using System.Numerics;
using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// Moves the bay's light: two wave layers fade into each other and drift a little. The water moves only while
/// the player is at the board (for a few seconds after the pointer, a key or the wheel), so that an untouched
/// window draws the same picture and rests.
/// </summary>
public sealed class BayWater : Component
{
    public const float k_AwakeSeconds = 4f;
    private const float k_Drift = 5f;

    public Image? m_LayerA, m_LayerB;
    private Vector3 m_LastPointer;
    private float m_AwakeUntil;
    private float m_Phase;

    /// <summary>Adds the two layers over the bay to the map.</summary>
    public static BayWater Build(SceneObject map)
    {
        var rect = CityArt.k_BayRect;
        var position = rect.Center;
        var water = BoardUi.Rect("BayWater", map, position, rect.Size).AddComponent<BayWater>();
        water.m_LayerA = Layer(water.SceneObject, "WavesA", rect.Size, CityArt.Waves(0));
        water.m_LayerB = Layer(water.SceneObject, "WavesB", rect.Size, CityArt.Waves(1));
        water.Show(0);
        return water;
    }

    private static Image Layer(SceneObject parent, string name, Vector2 size, Texture texture)
    {
        var image = BoardUi.Image(name, parent, Vector2.Zero, size, Color.White, texture);
        image.RaycastTarget = false;
        return image;
    }

    public bool IsMoving => Time.UnscaledTime < m_AwakeUntil;

    protected override void Update()
    {
        var pointer = Input.MousePosition;
        if (pointer != m_LastPointer || Input.AnyKeyDown || Input.MouseScrollDelta != Vector2.Zero || Input.GetMouseButton(0))
        {
            m_LastPointer = pointer;
            m_AwakeUntil = Time.UnscaledTime + k_AwakeSeconds;
        }
        if (!IsMoving)
            return;
        m_Phase += Time.UnscaledDeltaTime;
        Show(m_Phase);
    }

    private void Show(float t)
    {
        float mix = 0.5f + 0.5f * MathF.Sin(t * 0.9f);
        if (m_LayerA)
        {
            m_LayerA!.Color = new Color(1, 1, 1, mix);
            m_LayerA.SceneObject.Rect!.AnchoredPosition = new Vector2(MathF.Sin(t * 0.31f) * k_Drift, MathF.Cos(t * 0.23f) * k_Drift * 0.5f);
        }
        if (m_LayerB)
        {
            m_LayerB!.Color = new Color(1, 1, 1, 1 - mix);
            m_LayerB.SceneObject.Rect!.AnchoredPosition = new Vector2(-MathF.Sin(t * 0.27f) * k_Drift, MathF.Sin(t * 0.19f) * k_Drift * 0.5f);
        }
    }
}
