using Brinehold.Engine;

namespace Brinehold.Bench;

/// <summary>
/// Says where frames that should allocate nothing do allocate: the part of the frame (input, behaviours and
/// layout, animation, drawing, end of frame) and, within behaviours, the component types whose instances stop
/// allocating when they are switched off for a few frames.
/// </summary>
public static class AllocationSites
{
    private static readonly string[] s_Spans = ["start of frame and input", "behaviours and layout", "animation", "drawing", "end of frame"];
    private static readonly FramePhase[] s_Phases = [FramePhase.Input, FramePhase.Layout, FramePhase.Animation, FramePhase.Draw, FramePhase.EndOfFrame];

    private sealed class Mark(long[] marks, int slot) : IFrameSystem
    {
        public void Run() => marks[slot] = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Bytes per frame over the given frames of a stepping function.</summary>
    public static double BytesPerFrame(Action<int> step, int frames)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        step(frames);
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
    }

    /// <summary>One line naming where the frames allocate (empty when they do not).</summary>
    public static string Find(Action<int> step, int frames = 120)
    {
        var lines = new List<string>();
        var marks = new long[s_Phases.Length];
        var sums = new long[s_Phases.Length];
        var probes = s_Phases.Select((p, i) => (p, new Mark(marks, i))).ToList();
        foreach (var (phase, probe) in probes)
            EngineLoop.AddSystem(phase, probe);
        try
        {
            step(2);
            long last = marks[^1];
            for (int f = 0; f < frames; f++)
            {
                step(1);
                for (int i = 0; i < marks.Length; i++)
                {
                    sums[i] += marks[i] - (i == 0 ? last : marks[i - 1]);
                }
                last = marks[^1];
            }
        }
        finally
        {
            foreach (var (phase, probe) in probes)
                EngineLoop.RemoveSystem(phase, probe);
        }
        for (int i = 0; i < sums.Length; i++)
            if (sums[i] > 0)
                lines.Add($"{s_Spans[i]} {sums[i] / (double)frames:0.#} bytes/frame");
        if (sums[1] > 0)
            lines.AddRange(ByComponentType(step, frames));
        return string.Join("; ", lines);
    }

    // Each type's instances are switched off in turn; a type whose absence removes bytes is where they come from.
    private static IEnumerable<string> ByComponentType(Action<int> step, int frames)
    {
        double all = BytesPerFrame(step, frames);
        var groups = SceneObject.FindObjectsOfType<Component>().Where(c => c.Enabled).GroupBy(c => c.GetType()).ToList();
        var found = new List<(string Name, double Saved)>();
        foreach (var group in groups)
        {
            foreach (var c in group)
                c.Enabled = false;
            step(2);
            double without = BytesPerFrame(step, frames);
            foreach (var c in group)
                if (c.IsAlive)
                    c.Enabled = true;
            step(2);
            if (all - without > 0.5)
                found.Add((group.Key.Name, all - without));
        }
        return found.OrderByDescending(f => f.Saved).Take(4).Select(f => $"{f.Name} {f.Saved:0.#} bytes/frame");
    }
}
