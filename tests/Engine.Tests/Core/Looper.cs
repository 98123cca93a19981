/*
 * Gives the loop a steady load: Start launches three endless routines, one per kind of wait, and
 * Updates counts the frames the component took part in.
 */
using System.Collections;

namespace Brinehold.Engine.Tests;

/// <summary>Keeps routines of every kind waiting, for the steady-state frame tests.</summary>
public sealed class Looper : Component
{
    public int Updates;

    protected override void Start()
    {
        StartRoutine(EveryFrame());
        StartRoutine(AtEndOfFrame());
        StartRoutine(Timed());
    }

    protected override void Update() => Updates++;
    protected override void LateUpdate() { }
    protected override void FixedUpdate() { }

    /// <summary>
    /// Yielded again on each pass, because a new wait object every time would break the
    /// zero-allocation check in EngineLoopTests.
    /// </summary>
    private static readonly WaitForSeconds s_wait = new(0.05f);

    private static IEnumerator EveryFrame()
    {
        while (true)
            yield return null;
    }

    private static IEnumerator AtEndOfFrame()
    {
        while (true)
            yield return WaitForEndOfFrame.Instance;
    }

    private static IEnumerator Timed()
    {
        while (true)
            yield return s_wait;
    }
}
