/*
 * Composes the two music loops and renders the ambience. AddMusic registers all three as loops;
 * the music renderers place notes and drum hits by beat through a Sequence, which mixes them into
 * a circular buffer. Since a loop's length is exactly 16 beats, whatever runs past the end lands
 * in time at the beginning. RenderAmbience takes another way: it renders more than it needs, drops
 * the start and folds the surplus into the loop.
 */
namespace Drovan.Content;

public static partial class GameSounds
{
    /// <summary>
    /// A looping bar sequence: notes and drum hits are added into a circular buffer, so a tail that runs past the
    /// end sounds at the start and the loop is seamless.
    /// </summary>
    private sealed class Sequence
    {
        private readonly float[] buffer;
        /// <summary>
        /// Seconds in one beat, such as 0.6 at 100 beats a minute.
        /// </summary>
        private readonly float beat;
        /// <summary>
        /// Start phases, snares and hats draw from this one generator in call order, so adding or
        /// removing one of them changes the random numbers of those placed after it.
        /// </summary>
        private Synth.Noise noise;

        public Sequence(float[] buffer, float bpm, uint seed)
        {
            this.buffer = buffer;
            beat = 60f / bpm;
            noise = new Synth.Noise(seed);
        }

        /// <summary>
        /// Adding lets layers mix, and the remainder wraps the tail: in a buffer of 1000 frames,
        /// frame 1003 goes to index 3. Frames must not be negative.
        /// </summary>
        private void Add(int frame, float value) => buffer[frame % buffer.Length] += value;

        /// <summary>A tone from a wavetable: attack, hold for the given beats, exponential pluck, release tail.</summary>
        public void Note(float atBeat, float beats, int midi, Synth.Wavetable table, float gain, float attack, float tau, float release, float detune = 0f)
        {
            // The detune is a fraction of the frequency: 0.004 raises a note by 0.4%, about 7
            // cents.
            float hz = GameSounds.Note(midi) * (1f + detune);
            float length = beats * beat;
            int start = Synth.Frames(atBeat * beat), frames = Synth.Frames(length + release);
            // A random start phase keeps stacked voices, such as those of a pad, from lining up.
            double phase = noise.Range(0f, 1f);
            for (int j = 0; j < frames; j++)
            {
                float t = j / (float)Synth.SampleRate;
                // The pluck decays through the whole note, and after the hold a straight fade
                // brings it to 0 over the release. With a hold of 0.24 s and a release of 0.05 s,
                // the fade is at half at 0.265 s.
                float env = Synth.Pluck(t, attack, tau) * (t < length ? 1f : MathF.Max(0f, 1f - (t - length) / release));
                // The envelope can also be 0 at the very start of the attack, so the time test
                // keeps the note from ending before it begins.
                if (env <= 0f && t > length) break;
                phase += hz / Synth.SampleRate;
                Add(start + j, table.Read(phase) * env * gain);
            }
        }

        /// <summary>A chord pad: three detuned voices per note, slow in and out.</summary>
        public void Pad(float atBeat, float beats, int[] notes, float gain)
        {
            // The long decay of 30 s keeps a pad almost level. In the title a pad of 3.8 beats
            // plus its release lasts 2.73 s against a bar of 2.4 s, so chords overlap, and the
            // last one runs into the first.
            foreach (int n in notes)
                for (int d = -1; d <= 1; d++)
                    Note(atBeat, beats, n, Synth.Soft, gain, 0.18f, 30f, 0.45f, d * 0.004f);
        }

        public void Kick(float atBeat, float gain)
        {
            int start = Synth.Frames(atBeat * beat), frames = Synth.Frames(0.35f);
            double phase = 0;
            for (int j = 0; j < frames; j++)
            {
                float t = j / (float)Synth.SampleRate;
                // The pitch falls from 130 Hz towards 45, which gives the hit its punch.
                phase += (45f + 85f * MathF.Exp(-t / 0.03f)) / Synth.SampleRate;
                Add(start + j, (float)Math.Sin(Synth.TwoPi * phase) * Synth.Pluck(t, 0.001f, 0.12f) * gain);
            }
        }

        public void Snare(float atBeat, float gain)
        {
            int start = Synth.Frames(atBeat * beat), frames = Synth.Frames(0.3f);
            // A new filter for each hit, so no ringing carries over from the one before.
            var band = Synth.Biquad.BandPass(1900f, 0.8f);
            for (int j = 0; j < frames; j++)
            {
                float t = j / (float)Synth.SampleRate;
                float s = band.Process(noise.Next()) * 2f * Synth.Pluck(t, 0.001f, 0.07f) + MathF.Sin(Synth.TwoPi * 190f * t) * Synth.Pluck(t, 0.001f, 0.04f) * 0.6f;
                Add(start + j, s * gain);
            }
        }

        public void Hat(float atBeat, float gain)
        {
            int start = Synth.Frames(atBeat * beat), frames = Synth.Frames(0.12f);
            var low = new Synth.OnePole(6000f);
            for (int j = 0; j < frames; j++)
            {
                float t = j / (float)Synth.SampleRate;
                Add(start + j, low.HighPass(noise.Next()) * Synth.Pluck(t, 0.0005f, 0.022f) * gain);
            }
        }
    }

    private static readonly Synth.Wavetable bassTable = Synth.Wavetable.Falling(6, 1.3f);

    private static void AddMusic()
    {
        const float titleBpm = 100f, mainBpm = 126f;
        // Four bars of four beats: 9.6 s here and about 7.6 s for the main loop. Length and
        // Sequence must use the same tempo, or the wrapped tails would fall off the beat.
        Add(TitleMusic, 16 * 60f / titleBpm, RenderTitle, loops: true);
        Add(MainLoopMusic, 16 * 60f / mainBpm, RenderMainLoop, loops: true);
        Add(Ambience, 8f, RenderAmbience, loops: true);

        void RenderTitle(float[] b)
        {
            var s = new Sequence(b, titleBpm, Seed(TitleMusic));
            // Triads of C major, A minor, F major and G major as MIDI notes. The root has to come
            // first, because the bass is built from it.
            int[][] chords = { new[] { 60, 64, 67 }, new[] { 57, 60, 64 }, new[] { 53, 57, 60 }, new[] { 55, 59, 62 } };
            for (int bar = 0; bar < 4; bar++)
            {
                float at = bar * 4f;
                var chord = chords[bar];
                s.Pad(at, 3.8f, chord, 0.09f);
                // Two octaves below the chord's root.
                int root = chord[0] - 24;
                int[] bass = { root, root, root + 7, root, root + 12, root, root + 7, root + 5 };
                for (int i = 0; i < 8; i++) s.Note(at + i * 0.5f, 0.4f, bass[i], bassTable, 0.35f, 0.004f, 0.25f, 0.05f);
                // Indexes into the chord, not pitches, so the same pattern fits each bar.
                int[] arp = { 0, 1, 2, 1, 2, 0, 1, 2 };
                for (int i = 0; i < 8; i++) s.Note(at + i * 0.5f, 0.3f, chord[arp[i]] + 12, Synth.Hollow, 0.12f, 0.003f, 0.16f, 0.08f);
                s.Kick(at, 0.8f);
                s.Kick(at + 2f, 0.8f);
                if (bar % 2 == 1) s.Kick(at + 2.5f, 0.6f);
                s.Snare(at + 1f, 0.35f);
                s.Snare(at + 3f, 0.35f);
                for (int i = 0; i < 8; i++) s.Hat(at + i * 0.5f, i % 2 == 1 ? 0.22f : 0.12f);
            }
            // No edge fade, as it would leave a dip at the point where the loop joins.
            Synth.Normalize(b, 0.8f);
        }

        void RenderMainLoop(float[] b)
        {
            var s = new Sequence(b, mainBpm, Seed(MainLoopMusic));
            int[][] chords = { new[] { 57, 60, 64 }, new[] { 53, 57, 60 }, new[] { 60, 64, 67 }, new[] { 55, 59, 62 } };
            int[] riff = { 69, 72, 74, 76, 74, 72, 69, 67 };
            for (int bar = 0; bar < 4; bar++)
            {
                float at = bar * 4f;
                var chord = chords[bar];
                s.Pad(at, 3.9f, chord, 0.07f);
                int root = chord[0] - 24;
                for (int i = 0; i < 8; i++) s.Note(at + i * 0.5f, 0.35f, i % 2 == 0 ? root : root + 12, bassTable, 0.35f, 0.003f, 0.18f, 0.04f);
                // The riff starts two notes further on in each bar, wrapping at its end. The last
                // bar stops after six notes and leaves its final beat to the extra snares.
                for (int i = 0; i < 8; i++)
                    if (bar < 3 || i < 6) s.Note(at + i * 0.5f, 0.25f, riff[(i + bar * 2) % riff.Length], Synth.Hollow, 0.11f, 0.003f, 0.12f, 0.06f);
                for (int k = 0; k < 4; k++) s.Kick(at + k, 0.85f);
                s.Snare(at + 1f, 0.4f);
                s.Snare(at + 3f, 0.4f);
                if (bar == 3) { s.Snare(at + 3.5f, 0.25f); s.Snare(at + 3.75f, 0.3f); }
                for (int i = 0; i < 16; i++) s.Hat(at + i * 0.25f, i % 2 == 1 ? 0.2f : 0.1f);
            }
            Synth.Normalize(b, 0.8f);
        }
    }

    /// <summary>Wind in gusts over the far hum of traffic, folded into a seamless loop.</summary>
    private static void RenderAmbience(float[] b)
    {
        // One second more than the loop: half is dropped while the filters settle, and the other
        // half is left for the fold.
        var longer = new float[b.Length + Synth.Frames(1f)];
        var noise = new Synth.Noise(Seed(Ambience));
        var wind = Synth.Biquad.BandPass(400f, 0.7f);
        var hum = new Synth.OnePole(110f);
        var hiss = new Synth.OnePole(3000f);
        for (int i = 0; i < longer.Length; i++)
        {
            float t = i / (float)Synth.SampleRate;
            // The wind's centre moves between 70 and 690 Hz, so it stays positive, and is updated
            // on every 64th frame.
            if ((i & 63) == 0) wind.SetBandPass(380f + 220f * MathF.Sin(Synth.TwoPi * t / 8f) + 90f * MathF.Sin(Synth.TwoPi * t / 2.7f), 0.7f);
            // The gust stays between 0.1 and 1. Its periods of 8 and 4 s both fit the 8 s loop, so
            // the level matches where the loop joins.
            float gust = 0.55f + 0.3f * MathF.Sin(Synth.TwoPi * t / 8f) + 0.15f * MathF.Sin(Synth.TwoPi * t / 4f + 1f);
            float n = noise.Next();
            longer[i] = wind.Process(n) * gust * 1.4f + hum.LowPass(n) * 3f + hiss.HighPass(n) * 0.04f;
        }
        // Let the filters settle before the loop starts.
        int settle = Synth.Frames(0.5f);
        var settled = new float[longer.Length - settle];
        Array.Copy(longer, settle, settled, 0, settled.Length);
        Synth.Fold(settled, b);
        Synth.RemoveOffset(b);
        Synth.Normalize(b, 0.6f);
    }
}
