namespace Salon.SoundSynth.Instruments;

/// <summary>Something that plays a pitched note: MIDI note number, seconds held, strength 0..1.</summary>
public interface IInstrument
{
    double[] Play(double note, double gate, double velocity);
}
