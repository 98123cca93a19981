namespace Brinehold.Engine;

/// <summary>A state of layer 0: a clip to play, a tag, outgoing transitions, and hooks made per animator.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimationClip? clip, string? tag)
    {
        Name = name;
        NameHash = AnimatorHash.Of(name);
        Clip = clip;
        Tag = tag ?? string.Empty;
        TagHash = AnimatorHash.Of(Tag);
    }

    public string Name { get; }
    public int NameHash { get; }
    public string Tag { get; }
    public int TagHash { get; }
    public AnimationClip? Clip { get; }
    public float Speed { get; set; } = 1f;
    public List<AnimatorTransition> Transitions { get; } = [];

    /// <summary>Factories of the state's hooks; each animator makes its own instances.</summary>
    public List<Func<StateHook>> HookFactories { get; } = [];

    /// <summary>Seconds the state's clip lasts; a state without a clip counts as one second.</summary>
    public float Length => Clip is { Length: > 0f } c ? c.Length : 1f;
}
