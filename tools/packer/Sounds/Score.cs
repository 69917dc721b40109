namespace Ulmo.Packer;

/// <param name="Seconds">The written length. A loop is exactly this long; any other sound rings on.</param>
/// <param name="Reverb">How much of the hall is heard, from 0 to 1.</param>
/// <param name="Peak">The loudest sample of the finished sound, from 0 to 1.</param>
internal sealed record Score(IReadOnlyList<Track> Tracks, double Seconds, bool Loops, double Reverb, double Peak);

/// <param name="Pan">From -1 (left) to 1 (right).</param>
internal sealed record Track(Instrument Instrument, double Volume, double Pan, List<Note> Notes);

/// <param name="Start">In seconds.</param>
/// <param name="Stress">A factor on the track's volume: notes on the beat are played a little harder.</param>
internal readonly record struct Note(double Start, double Stress, Tone Tone);

/// <summary>All that an instrument needs to know: equal tones sound the same.</summary>
internal readonly record struct Tone(double Hertz, double Seconds, bool Slides, bool Wavers);
