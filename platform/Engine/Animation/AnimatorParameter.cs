namespace Brinehold.Engine;

/// <summary>A named controller parameter; <see cref="Id"/> is <see cref="AnimatorHash.Of"/> of the name.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue)
{
    public int Id { get; } = AnimatorHash.Of(Name);
}
