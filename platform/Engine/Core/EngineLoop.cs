namespace Brinehold.Engine;

/// <summary>
/// The frame, in fixed order: scene loads; input; fixed steps; Update; routines; LateUpdate; layout and
/// animators; drawing; end-of-frame routines; deferred destruction. Subsystems plug in with <see cref="AddSystem"/>.
/// A host drives it, one <see cref="RunFrame"/> per frame; nothing here allocates in steady state.
/// </summary>
public static class EngineLoop
{
    private const int PhaseCount = 5;

    private static readonly List<IFrameSystem>[] s_systems = CreateSystemLists();
    private static IFrameSystem?[] s_systemBuffer = new IFrameSystem?[16];
    private static readonly List<Action> s_resetHandlers = [];
    private static IGraphicsDevice s_graphics = HeadlessGraphicsDevice.Instance;

    /// <summary>The running host's drawing surface (a no-op device when headless or no host runs).</summary>
    public static IGraphicsDevice Graphics => s_graphics;

    /// <summary>The colour the frame is cleared to before drawing.</summary>
    public static Color ClearColor { get; set; } = Color.Black;

    public static bool IsInFrame { get; private set; }

    /// <summary>Adds a system to a phase; systems of one phase run in the order added. Adding twice is ignored.</summary>
    public static void AddSystem(FramePhase phase, IFrameSystem system)
    {
        ArgumentNullException.ThrowIfNull(system);
        var list = s_systems[(int)phase];
        if (!list.Contains(system))
            list.Add(system);
    }

    public static bool RemoveSystem(FramePhase phase, IFrameSystem system) => s_systems[(int)phase].Remove(system);

    /// <summary>
    /// Registers a handler run whenever a host shuts down, after every object is destroyed, so that statics
    /// outside the core start clean for the next host. Handlers stay registered.
    /// </summary>
    public static void AddResetHandler(Action handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        lock (s_resetHandlers)
        {
            if (!s_resetHandlers.Contains(handler))
                s_resetHandlers.Add(handler);
        }
    }

    /// <summary>Runs one frame of <paramref name="deltaTime"/> seconds (before time scale).</summary>
    public static void RunFrame(float deltaTime)
    {
        if (IsInFrame)
            throw new InvalidOperationException("EngineLoop.RunFrame() is not re-entrant");
        IsInFrame = true;
        try
        {
            Time.BeginFrame(deltaTime);
            Scenes.ProcessLoads();
            RunSystems(FramePhase.Input);

            Lifecycle.RunStarts();
            while (Time.TryBeginFixedStep())
            {
                Lifecycle.RunFixedUpdates();
                Time.EndFixedStep();
            }

            Lifecycle.RunStarts();
            Lifecycle.RunUpdates();
            Routines.RunFramePass();
            Lifecycle.RunLateUpdates();

            RunSystems(FramePhase.Layout);
            RunSystems(FramePhase.Animation);

            s_graphics.BeginFrame();
            s_graphics.Clear(ClearColor);
            RunSystems(FramePhase.Draw);
            s_graphics.EndFrame();

            Routines.RunEndOfFramePass();
            RunSystems(FramePhase.EndOfFrame);
            Lifecycle.RunDestroys();
        }
        finally
        {
            Time.EndFixedStep();
            IsInFrame = false;
        }
    }

    private static void RunSystems(FramePhase phase)
    {
        var list = s_systems[(int)phase];
        int n = list.Count;
        if (n == 0)
            return;
        if (s_systemBuffer.Length < n)
            s_systemBuffer = new IFrameSystem?[Math.Max(n, s_systemBuffer.Length * 2)];
        var buffer = s_systemBuffer;
        list.CopyTo(buffer!);
        for (int i = 0; i < n; i++)
        {
            var system = buffer[i]!;
            buffer[i] = null;
            try
            {
                system.Run();
            }
            catch (Exception e)
            {
                Debug.LogError($"EngineLoop: the {phase} system {system.GetType().Name} threw: {e}");
            }
        }
    }

    /// <summary>Tells every active component that the application was paused or resumed.</summary>
    internal static void BroadcastPause(bool paused) =>
        ForEachActiveComponent(c => c.CallOnApplicationPause(paused));

    internal static void BroadcastFocus(bool focused) =>
        ForEachActiveComponent(c => c.CallOnApplicationFocus(focused));

    private static void ForEachActiveComponent(Action<Component> call)
    {
        var targets = new List<Component>();
        SceneObject.VisitActive(obj =>
        {
            for (int i = 0; i < obj._components.Count; i++)
            {
                var c = obj._components[i];
                if (c._alive && c._enabledDelivered)
                    targets.Add(c);
            }
        });
        foreach (var c in targets)
        {
            if (c._alive && c._enabledDelivered)
                call(c);
        }
    }

    internal static void SetGraphics(IGraphicsDevice device) => s_graphics = device;

    /// <summary>Destroys every object and returns every static of the engine to its start state.</summary>
    internal static void Shutdown()
    {
        Scenes.DestroyAll();
        Lifecycle.RunDestroys();
        Action[] handlers;
        lock (s_resetHandlers)
            handlers = [.. s_resetHandlers];
        foreach (var handler in handlers)
        {
            try
            {
                handler();
            }
            catch (Exception e)
            {
                Debug.LogError($"EngineLoop: a reset handler threw: {e}");
            }
        }
        foreach (var list in s_systems)
            list.Clear();
        Array.Clear(s_systemBuffer);
        Lifecycle.Reset();
        Routines.Reset();
        Scenes.Reset();
        Templates.Reset();
        Time.Reset();
        Settings.Reset();
        Application.Reset();
        Device.Reset();
        ClearColor = Color.Black;
        s_graphics = HeadlessGraphicsDevice.Instance;
        IsInFrame = false;
    }

    private static List<IFrameSystem>[] CreateSystemLists()
    {
        var lists = new List<IFrameSystem>[PhaseCount];
        for (int i = 0; i < PhaseCount; i++)
            lists[i] = [];
        return lists;
    }
}
