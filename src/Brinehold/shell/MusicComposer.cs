namespace Brinehold;

/// <summary>
/// Writes the four themes as scores: the base theme, the second expansion's theme, and the music of a win and of a
/// loss. Each is a tune over chords, bass and broken chords, in phrases that come back varied, so no stretch repeats
/// before the loop (over a minute) comes round.
/// </summary>
public static class MusicComposer
{
    public const string k_BaseTheme = "Theme_Base";
    public const string k_RookhavenTheme = "Theme_RH";
    public const string k_WinTheme = "Music_Win";
    public const string k_LoseTheme = "Music_Lose";

    private static readonly int[] s_Dorian = [0, 2, 3, 5, 7, 9, 10];
    private static readonly int[] s_Aeolian = [0, 2, 3, 5, 7, 8, 10];
    private static readonly int[] s_Ionian = [0, 2, 4, 5, 7, 9, 11];
    private static readonly int[] s_Harmonic = [0, 2, 3, 5, 7, 8, 11];

    /// <summary>How one theme is made: key, scale, tempo, metre, the chords of its two phrases, its form.</summary>
    private sealed record Plan(string Name, int Key, int[] Scale, double Bpm, int BeatsPerBar, int[] PhraseA, int[] PhraseB, string Form, uint Seed);

    private static readonly Plan[] s_Plans =
    [
        new(k_BaseTheme, 50, s_Dorian, 84, 4, [0, 6, 3, 4], [2, 6, 0, 4], "AABABA", 11),
        new(k_RookhavenTheme, 45, s_Aeolian, 70, 4, [0, 5, 2, 6], [3, 0, 5, 4], "AABBA", 23),
        new(k_WinTheme, 53, s_Ionian, 100, 4, [0, 4, 5, 3], [3, 0, 1, 4], "AABABAA", 37),
        new(k_LoseTheme, 48, s_Harmonic, 60, 3, [0, 5, 3, 4], [5, 3, 0, 4], "AABABA", 41),
    ];

    public static IReadOnlyList<string> ThemeNames { get; } = s_Plans.Select(p => p.Name).ToArray();

    // A score never changes once written, so each is written once per run.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, MusicScore> s_Written = new();

    public static MusicScore Compose(string name)
    {
        var plan = s_Plans.FirstOrDefault(p => p.Name == name) ?? throw new ArgumentException("No theme named " + name, nameof(name));
        return s_Written.GetOrAdd(name, _ => Compose(plan).Normalize());
    }

    private static MusicScore Compose(Plan plan)
    {
        double beat = 60.0 / plan.Bpm;
        double bar = beat * plan.BeatsPerBar;
        var notes = new List<MusicNote>();
        var motifs = new Dictionary<char, List<(double Beat, double Beats, int Degree)>[]>();
        var seen = new Dictionary<char, int>();
        int[] pad = [plan.Key, plan.Key + 4, plan.Key + 7];
        for (int phrase = 0; phrase < plan.Form.Length; phrase++)
        {
            char kind = plan.Form[phrase];
            int[] chords = kind == 'A' ? plan.PhraseA : plan.PhraseB;
            int repeat = seen[kind] = seen.GetValueOrDefault(kind, -1) + 1;
            if (!motifs.TryGetValue(kind, out var motif))
                motifs[kind] = motif = Enumerable.Range(0, 4).Select(b => Bar(plan, chords, b, new Rng(plan.Seed * 131 + kind))).ToArray();
            // A phrase heard again keeps its shape, but its opening bar, one middle bar and its close are new each time.
            var bars = (List<(double, double, int)>[])motif.Clone();
            if (repeat > 0)
            {
                var rng = new Rng(plan.Seed * 977 + (uint)(kind * 31 + repeat));
                bars[0] = Bar(plan, chords, 0, rng);
                bars[1 + repeat % 2] = Bar(plan, chords, 1 + repeat % 2, rng);
                bars[3] = Bar(plan, chords, 3, rng);
            }
            for (int b = 0; b < 4; b++)
            {
                double at = (phrase * 4 + b) * bar;
                int degree = chords[b];
                int[] tones = ChordTones(plan, degree, plan.Key);
                pad = VoiceLead(pad, tones, plan.Key);
                foreach (int p in pad)
                    notes.Add(new MusicNote(at, bar + beat * 0.5, p, 0.07f, MusicVoice.Pad));
                int root = plan.Key - 12 + Degree(plan, degree) % 12;
                notes.Add(new MusicNote(at, beat * 2.2, root, 0.32f, MusicVoice.Bass));
                notes.Add(new MusicNote(at + beat * 2, beat * (plan.BeatsPerBar - 2) + beat * 0.2, root + (b % 2 == 0 ? 7 : 0), 0.26f, MusicVoice.Bass));
                // Broken chords on the off-beats, a little quieter in the second phrase kind so the tune stands out.
                for (int e = 1; e < plan.BeatsPerBar * 2; e += 2)
                {
                    int tone = pad[(e / 2 + b) % 3];
                    notes.Add(new MusicNote(at + e * beat * 0.5, beat * 1.5, tone, kind == 'A' ? 0.08f : 0.06f, MusicVoice.Harp));
                }
                foreach (var (start, beats, melodyDegree) in bars[b])
                    notes.Add(new MusicNote(at + start * beat, beats * beat * 0.95, MelodyPitch(plan, melodyDegree), 0.26f, MusicVoice.Flute));
            }
        }
        return new MusicScore(plan.Name, plan.Form.Length * 4 * bar, notes);
    }

    private static readonly double[][] s_Rhythms4 =
    [
        [1, 1, 1, 1], [1.5, 0.5, 1, 1], [2, 1, 1], [0.5, 0.5, 1, 2], [1, 0.5, 0.5, 2], [1, 1, 2], [1.5, 0.5, 2],
    ];

    private static readonly double[][] s_Rhythms3 = [[1, 1, 1], [2, 1], [1.5, 0.5, 1], [1, 2], [0.5, 0.5, 2]];

    /// <summary>The tune of one bar: notes as (beat, beats, scale degree above the key's upper octave).</summary>
    private static List<(double, double, int)> Bar(Plan plan, int[] chords, int bar, Rng rng)
    {
        var rhythms = plan.BeatsPerBar == 3 ? s_Rhythms3 : s_Rhythms4;
        double[] rhythm = bar == 3 ? (plan.BeatsPerBar == 3 ? [2, 1] : [2, 2]) : rhythms[rng.Next(rhythms.Length)];
        if (bar == 3 && plan.BeatsPerBar == 4 && rng.Next(2) == 0)
            rhythm = [3, 1];
        var notes = new List<(double, double, int)>();
        int chord = chords[bar];
        int degree = chord + 2 * rng.Next(3);
        double t = 0;
        for (int i = 0; i < rhythm.Length; i++)
        {
            bool strong = t % 2 == 0;
            if (i > 0)
                degree += rng.Next(5) - 2;
            if (strong)
                degree = NearestChordDegree(degree, chord);
            // The last note of a phrase rests on the chord's root or third.
            if (bar == 3 && i == rhythm.Length - 1)
                degree = NearestChordDegree(degree, chord) is int d && (d - chord) % 7 == 4 ? d - 2 : NearestChordDegree(degree, chord);
            degree = Math.Clamp(degree, 1, 12);
            notes.Add((t, rhythm[i], degree));
            t += rhythm[i];
        }
        return notes;
    }

    private static int NearestChordDegree(int degree, int chord)
    {
        int best = degree, distance = int.MaxValue;
        for (int d = degree - 3; d <= degree + 3; d++)
        {
            int step = ((d - chord) % 7 + 7) % 7;
            if (step is 0 or 2 or 4 && Math.Abs(d - degree) < distance)
                (best, distance) = (d, Math.Abs(d - degree));
        }
        return best;
    }

    private static int Degree(Plan plan, int degree) => plan.Scale[(degree % 7 + 7) % 7] + 12 * (int)Math.Floor(degree / 7.0);

    // The tune lies above every chord: from a ninth over the key upwards.
    private static int MelodyPitch(Plan plan, int degree) => plan.Key + 12 + Degree(plan, degree + 1);

    private static int[] ChordTones(Plan plan, int degree, int key) =>
        [key + Degree(plan, degree), key + Degree(plan, degree + 2), key + Degree(plan, degree + 4)];

    /// <summary>The chord's notes in the inversion nearest the last chord, within the pad's range.</summary>
    private static int[] VoiceLead(int[] previous, int[] tones, int padKey)
    {
        int center = (int)previous.Average();
        var voiced = tones.Select(t =>
        {
            int p = t;
            while (p - center > 6) p -= 12;
            while (center - p > 6) p += 12;
            return p;
        }).OrderBy(p => p).ToArray();
        int low = padKey - 2, high = padKey + 14;
        for (int i = 0; i < voiced.Length; i++)
        {
            while (voiced[i] < low) voiced[i] += 12;
            while (voiced[i] > high) voiced[i] -= 12;
        }
        return voiced;
    }

    /// <summary>The composer's dice: the same themes on every run and runtime.</summary>
    private struct Rng(uint seed)
    {
        private uint m_state = seed * 2654435761u | 1u;

        public int Next(int bound)
        {
            m_state ^= m_state << 13;
            m_state ^= m_state >> 17;
            m_state ^= m_state << 5;
            return (int)(m_state % (uint)bound);
        }
    }
}
