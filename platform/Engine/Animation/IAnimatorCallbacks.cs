namespace Brinehold.Engine;

/// <summary>Where an <see cref="AnimatorPlayback"/> reports state entries, updates and exits.</summary>
internal interface IAnimatorCallbacks
{
    void OnEnter(AnimatorState state);
    void OnUpdate(AnimatorState state);
    void OnExit(AnimatorState state);
}
