using HarpoonArena.Game.Audio.Instruments;

namespace HarpoonArena.Game.Audio.Sequencing;

/// <summary>A mixer strip: one instrument, its level and how much of it goes to the room and the echo.</summary>
internal sealed class Channel
{
    private int hits;

    public Channel(Instrument instrument, float gain, float reverbSend, float echoSend, int variants)
    {
        Instrument = instrument;
        Gain = gain;
        ReverbSend = reverbSend;
        EchoSend = echoSend;
        Variants = Math.Max(1, variants);
    }

    public Instrument Instrument { get; }

    public float Gain { get; }

    public float ReverbSend { get; }

    public float EchoSend { get; }

    /// <summary>How many differently seeded takes of each note are cycled, so repeats are not identical.</summary>
    public int Variants { get; }

    public List<NoteEvent> Events { get; } = [];

    public void Add(int startSample, int midi, int gateSamples, float velocity) =>
        Events.Add(new NoteEvent(startSample, midi, gateSamples, velocity, hits++ % Variants));
}
