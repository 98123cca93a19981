using Brinehold.Engine;

namespace Brinehold.Engine.Tests;

/// <summary>A state hook that notes entries and exits (and, when asked, throws on entry).</summary>
public sealed class RecordingHook(GalleryLog log, bool throwOnEnter = false) : StateHook
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        log.Add("HookEnter:" + stateInfo.Name);
        if (throwOnEnter)
            throw new InvalidOperationException("hook failure on purpose");
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        log.Add("HookExit:" + stateInfo.Name);
}
