using HarpoonArena.Game.Audio.Instruments;
using HarpoonArena.Game.Audio.Synthesis;

namespace HarpoonArena.Game.Audio.Sequencing;

/// <summary>
/// A loop of music: a tempo, a number of bars, channels of notes, a room and an echo.
/// <para>
/// Rendering is circular. Everything up to the output is linear and time-invariant (instruments,
/// mix, echo, room), so the piece is rendered once in a straight line with the tails that ring past
/// the last bar, and then folded: whatever sounds after the loop's end is added onto its start, exactly
/// as it would sound while the loop repeats. The last sample therefore flows into the first with no seam,
/// and a note may even start before bar 0 (a pick-up) or hang over the end.
/// </para>
/// Each distinct note (instrument, pitch, length, take) is rendered once and mixed wherever it recurs.
/// </summary>
internal sealed class Score
{
    /// <summary>Samples made at a time: small enough that the blocks stay out of the large-object heap.</summary>
    private const int BlockSamples = 16384;

    private readonly List<Channel> channels = [];
    private readonly Dictionary<(Instrument, int, int, int), float[]> renderedNotes = [];
    private WhiteNoise timing = new(0x71D1u);

    public Score(double beatsPerMinute, int beatsPerBar, int bars)
    {
        SecondsPerBeat = 60.0 / beatsPerMinute;
        BeatsPerBar = beatsPerBar;
        Bars = bars;
        LoopSamples = Synth.Samples(bars * beatsPerBar * SecondsPerBeat);
    }

    public double SecondsPerBeat { get; }

    public int BeatsPerBar { get; }

    public int Bars { get; }

    public int LoopSamples { get; }

    public Reverb Room { get; init; } = new(0.5, 0.4);

    /// <summary>Level of the room's answer in the mix.</summary>
    public float RoomLevel { get; init; } = 1f;

    public double EchoBeats { get; init; } = 0.75;

    public float EchoFeedback { get; init; } = 0.35f;

    /// <summary>Largest random shift of each note's start, for a played rather than a machine feel.</summary>
    public double HumanizeSeconds { get; init; }

    public Channel AddChannel(Instrument instrument, float gain, float reverb = 0.2f, float echo = 0f, int variants = 1)
    {
        var channel = new Channel(instrument, gain, reverb, echo, variants);
        channels.Add(channel);
        return channel;
    }

    /// <summary>The beat on which bar <paramref name="bar"/> (counted from 0) starts.</summary>
    public double Bar(int bar) => bar * BeatsPerBar;

    public void Note(Channel channel, double beat, double beats, int midi, float velocity = 1f, double shiftSeconds = 0)
    {
        double jitter = HumanizeSeconds * timing.Next();
        int start = Synth.Samples((beat * SecondsPerBeat) + shiftSeconds + jitter);
        start = ((start % LoopSamples) + LoopSamples) % LoopSamples;
        int gate = Math.Max(1, Synth.Samples(beats * SecondsPerBeat));
        channel.Add(start, midi, gate, velocity);
    }

    public void Note(Channel channel, double beat, double beats, string note, float velocity = 1f) =>
        Note(channel, beat, beats, NoteName.Parse(note), velocity);

    /// <summary>
    /// Several notes together ("A3 C4 E4"). A strum spreads them by <paramref name="strumSeconds"/> each,
    /// upwards, or downwards when negative, as a hand sweeping the strings.
    /// </summary>
    public void Chord(Channel channel, double beat, double beats, string notes, float velocity = 1f, double strumSeconds = 0)
    {
        var names = notes.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (int i = 0; i < names.Length; i++)
        {
            int order = strumSeconds >= 0 ? i : names.Length - 1 - i;
            Note(channel, beat, beats, NoteName.Parse(names[i]), velocity, order * Math.Abs(strumSeconds));
        }
    }

    /// <summary>
    /// A melody written as space-separated tokens "NOTE:beats" ("E5:.5 D5:.25 C5"); a token without a
    /// length keeps the previous one, "r" is a rest and "C4+E4" sounds two notes together. Each note is
    /// held for <paramref name="legato"/> of its length; a "|" marks a bar line for the eye only.
    /// <paramref name="harmony"/> maps each written pitch to the one played (a harmony a third below, say).
    /// Returns the beat after the last token.
    /// </summary>
    public double Line(Channel channel, double beat, string notation, float velocity = 1f, double legato = 0.9, Func<int, int>? harmony = null)
    {
        double length = 1;
        foreach (var token in notation.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|")
            {
                continue;
            }
            int colon = token.IndexOf(':');
            string pitch = colon < 0 ? token : token[..colon];
            if (colon >= 0)
            {
                length = double.Parse(token.AsSpan(colon + 1), System.Globalization.CultureInfo.InvariantCulture);
            }
            if (pitch != "r")
            {
                foreach (var name in pitch.Split('+'))
                {
                    int midi = NoteName.Parse(name);
                    Note(channel, beat, length * legato, harmony?.Invoke(midi) ?? midi, velocity);
                }
            }
            beat += length;
        }
        return beat;
    }

    /// <summary>
    /// A drum pattern, one character per step of <paramref name="stepBeats"/>: 'X' accent, 'x' normal,
    /// 'o' soft, '.' rest; spaces and '|' are only for the eye. Repeated <paramref name="repeats"/> times.
    /// </summary>
    public void Rhythm(Channel channel, double beat, string pattern, double stepBeats, string note, int repeats = 1, float velocity = 1f)
    {
        int midi = NoteName.Parse(note);
        var steps = pattern.Where(c => c is not (' ' or '|')).ToArray();
        for (int r = 0; r < repeats; r++)
        {
            for (int s = 0; s < steps.Length; s++)
            {
                float accent = steps[s] switch
                {
                    'X' => 1f,
                    'x' => 0.7f,
                    'o' => 0.4f,
                    _ => 0f,
                };
                if (accent > 0)
                {
                    Note(channel, beat + (r * steps.Length + s) * stepBeats, stepBeats, midi, velocity * accent);
                }
            }
        }
    }

    /// <summary>
    /// The seamless loop at a common loudness: scaled to <paramref name="loudness"/> RMS, the rare
    /// peaks above that softly limited so no sample reaches <paramref name="ceiling"/>.
    /// </summary>
    public float[] Render(float ceiling, float loudness)
    {
        var loop = new float[LoopSamples];
        RenderFolded(loop);
        SetLevel(loop, ceiling, loudness);
        return loop;
    }

    /// <summary>
    /// Plays the whole piece once from silence, with every tail left to die away, and adds it onto
    /// <paramref name="loop"/> folded at the loop's length. It is made a block at a time (the notes,
    /// then the echo, then the room, then the fold), so besides the notes and the loop only a few
    /// blocks are held: every sample gets the same sums in the same order as a rendering of the
    /// whole line at once would give it.
    /// </summary>
    private void RenderFolded(float[] loop)
    {
        RenderDistinctNotes();
        int end = LoopSamples;
        foreach (var channel in channels)
        {
            foreach (var note in channel.Events)
            {
                end = Math.Max(end, note.StartSample + RenderedNote(channel, note).Length);
            }
        }
        int echoDelay = Synth.Samples(EchoBeats * SecondsPerBeat);
        double echoTail = echoDelay / (double)Synth.SampleRate * Math.Log(1e-4) / Math.Log(Math.Max(EchoFeedback, 0.01));
        int length = end + Synth.Samples(Room.TailSeconds + echoTail);

        var dry = new float[BlockSamples];
        var room = new float[BlockSamples];
        bool echoes = channels.Any(c => c.EchoSend > 0 && c.Events.Count > 0);
        var echo = echoes ? new float[BlockSamples] : null;
        var echoPass = echoes ? new EchoDelay(echoDelay, EchoFeedback, 3500) : null;
        var roomPass = Room.Start();
        for (int start = 0; start < length; start += BlockSamples)
        {
            int count = Math.Min(BlockSamples, length - start);
            var dryBlock = dry.AsSpan(0, count);
            var roomBlock = room.AsSpan(0, count);
            dryBlock.Clear();
            roomBlock.Clear();
            echo?.AsSpan(0, count).Clear();
            MixNotes(start, count, dry, room, echo);
            if (echo is not null)
            {
                var echoBlock = echo.AsSpan(0, count);
                echoPass!.Process(echoBlock);
                SampleBuffer.AddScaled(dryBlock, echoBlock, 1f);
                SampleBuffer.AddScaled(roomBlock, echoBlock, 0.5f);
            }
            roomPass.Process(roomBlock);
            SampleBuffer.AddScaled(dryBlock, roomBlock, RoomLevel);
            Fold(loop, start, dryBlock);
        }
    }

    /// <summary>Adds every note's part in samples <paramref name="start"/> … + <paramref name="count"/> into the blocks, channel by channel in the score's order.</summary>
    private void MixNotes(int start, int count, float[] dry, float[] room, float[]? echo)
    {
        foreach (var channel in channels)
        {
            foreach (var note in channel.Events)
            {
                var samples = RenderedNote(channel, note);
                int from = Math.Max(start, note.StartSample);
                int to = Math.Min(start + count, note.StartSample + samples.Length);
                if (from >= to)
                {
                    continue;
                }
                var part = samples.AsSpan(from - note.StartSample, to - from);
                float gain = channel.Gain * note.Velocity;
                SampleBuffer.AddScaled(dry.AsSpan(from - start, to - from), part, gain);
                if (channel.ReverbSend > 0)
                {
                    SampleBuffer.AddScaled(room.AsSpan(from - start, to - from), part, gain * channel.ReverbSend);
                }
                if (echo is not null && channel.EchoSend > 0)
                {
                    SampleBuffer.AddScaled(echo.AsSpan(from - start, to - from), part, gain * channel.EchoSend);
                }
            }
        }
    }

    /// <summary>Adds <paramref name="block"/>, the line's samples from <paramref name="start"/> on, onto the loop where they sound as it repeats.</summary>
    private void Fold(float[] loop, int start, ReadOnlySpan<float> block)
    {
        int at = start % LoopSamples;
        while (!block.IsEmpty)
        {
            int count = Math.Min(block.Length, LoopSamples - at);
            SampleBuffer.AddScaled(loop.AsSpan(at, count), block[..count], 1f);
            block = block[count..];
            at = 0;
        }
    }

    private static void SetLevel(float[] loop, float ceiling, float loudness)
    {
        double energy = 0;
        foreach (float s in loop)
        {
            energy += s * s;
        }
        double rms = Math.Sqrt(energy / loop.Length);
        float peak = SampleBuffer.Peak(loop);
        if (peak <= 0)
        {
            return;
        }
        // Never push peaks more than half again past the ceiling: the limiter would start to be heard.
        float gain = (float)Math.Min(loudness / rms, 1.5 * ceiling / peak);
        for (int i = 0; i < loop.Length; i++)
        {
            loop[i] *= gain;
        }
        SampleBuffer.SoftLimit(loop, ceiling);
    }

    /// <summary>
    /// Renders each distinct note once, side by side on the thread pool: a note depends only on its
    /// instrument, pitch, length and take, so the result is the same whatever the order (most of a
    /// piece's rendering time is here; the menu theme's 84 notes take a quarter second on one core).
    /// </summary>
    private void RenderDistinctNotes()
    {
        var missing = channels.SelectMany(channel => channel.Events.Select(note => (channel.Instrument, note)))
            .DistinctBy(pair => Key(pair.Instrument, pair.note))
            .Where(pair => !renderedNotes.ContainsKey(Key(pair.Instrument, pair.note)))
            .ToArray();
        var rendered = new float[missing.Length][];
        Parallel.For(0, missing.Length, i => rendered[i] = RenderNote(missing[i].Instrument, missing[i].note));
        for (int i = 0; i < missing.Length; i++)
        {
            renderedNotes[Key(missing[i].Instrument, missing[i].note)] = rendered[i];
        }
    }

    private static (Instrument, int, int, int) Key(Instrument instrument, NoteEvent note) =>
        (instrument, note.Midi, note.GateSamples, note.Variant);

    private static float[] RenderNote(Instrument instrument, NoteEvent note)
    {
        // A fixed mix rather than HashCode, which is salted per process and would break determinism.
        uint seed = unchecked((uint)(note.Midi * 73856093) ^ (uint)(note.GateSamples * 19349663) ^ (uint)(note.Variant * 83492791));
        return instrument.Render(Synth.Hz(note.Midi), note.GateSamples, seed);
    }

    private float[] RenderedNote(Channel channel, NoteEvent note) => renderedNotes[Key(channel.Instrument, note)];
}
