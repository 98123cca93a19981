namespace Brinehold.Engine;

/// <summary>What an animator's layer 0 shows: the state, its tag and how far it has played.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(AnimatorState? state, float normalizedTime)
    {
        State = state;
        NormalizedTime = normalizedTime;
    }

    internal AnimatorState? State { get; }
    public string Name => State?.Name ?? string.Empty;
    public string Tag => State?.Tag ?? string.Empty;
    public int NameHash => State?.NameHash ?? 0;
    public int TagHash => State?.TagHash ?? 0;
    public float NormalizedTime { get; }
    public float Length => State?.Length ?? 0f;
    public bool IsName(string name) => State is not null && State.Name == name;
    public bool IsTag(string tag) => State is not null && State.Tag == tag;
}
