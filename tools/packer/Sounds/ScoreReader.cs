/*
 * Turns a text score into tracks of timed tones. Read strips what follows '#' and hands each line
 * to ReadLine, which takes settings, track headings or phrases; ReadWord appends a phrase's notes
 * to the latest track. Octave, beat and note length restart with each track. Settings are accepted
 * only before the first track, so tempo and tonic are fixed by the time notes are converted. State
 * is never reset, so a reader serves one Read.
 */
using System.Text.RegularExpressions;

namespace Ulmo.Packer;

/// <summary>Reads the numbered notation that <c>content/sounds/README.md</c> describes.</summary>
internal sealed partial class ScoreReader(string file)
{
    private const double BeatsPerBar = 4;
    /// <summary>
    /// Sums of fractional beats, such as thirds, may miss a whole number by a rounding error.
    /// </summary>
    private const double Tolerance = 1e-6;

    /// <summary>Seconds between the strings of a chord, which are plucked one after the other.</summary>
    private const double Strum = 0.028;

    /// <summary>
    /// Steps of the major scale above the tonic, indexed by the digit less one.
    /// </summary>
    private static readonly int[] Semitones = [0, 2, 4, 5, 7, 9, 11];

    private readonly List<Track> _tracks = [];
    private readonly Dictionary<string, double> _settings = new()
    {
        ["tempo"] = 60,
        ["tonic"] = 440,
        ["reverb"] = 0,
        ["peak"] = 0.5,
        ["loop"] = 0,
    };

    private int _line;
    private double _octave;
    private double _beat;
    /// <summary>
    /// Carries over to later notes that give no length, also across lines of the same track.
    /// </summary>
    private double _noteBeats;
    private double _longestBeats;

    /// <summary>
    /// Both pitch groups share a name, so their captures together list a chord's notes; 0, the
    /// rest, can only come first.
    /// </summary>
    [GeneratedRegex(@"^(?<slide>/)?(?<pitch>[0-7]('*|,*))(\+(?<pitch>[1-7]('*|,*)))*(?<waver>~)?(:(?<beats>.+))?$")]
    private static partial Regex NotePattern { get; }

    private double SecondsPerBeat => 60 / _settings["tempo"];

    public Score Read()
    {
        foreach (var line in File.ReadLines(file))
        {
            _line++;
            ReadLine(line.Split('#')[0].Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));
        }

        // Rests alone do not count: the mix takes a maximum over the played notes and would fail
        // on none.
        if (!_tracks.Any(track => track.Notes.Count > 0))
        {
            throw new ContentException(file, "The score has no notes.");
        }

        var seconds = _longestBeats * SecondsPerBeat;
        return new Score(_tracks, seconds, _settings["loop"] > 0, _settings["reverb"], _settings["peak"]);
    }

    private void ReadLine(string[] words)
    {
        switch (words)
        {
            case []:
                break;
            case ["track", var instrument, "volume", var volume, "pan", var pan, "octave", var octave]:
                var play = Instruments.Find(instrument) ?? throw Fault($"There is no instrument '{instrument}'.");
                _tracks.Add(new Track(play, Number(volume, 0.01, 1), Number(pan, -1, 1), []));
                (_octave, _beat, _noteBeats) = (Number(octave, -4, 4), 0, 1);
                break;
            // Catches malformed headings, which would otherwise be read as notes once a track
            // exists.
            case ["track", ..]:
                throw Fault("Expected 'track INSTRUMENT volume V pan P octave O'.");
            // Replays the phrase with its state running on: after a one-beat note, '1 2:0.5 x2'
            // lasts 1 + 0.5 + 0.5 + 0.5 beats, as the second '1' inherits the half beat.
            case [.. var phrase, ['x', .. var times]] when _tracks.Count > 0:
                for (var i = Number(times, 1, 64); i > 0; i--)
                {
                    Array.ForEach(phrase, ReadWord);
                }

                break;
            case [_, ..] when _tracks.Count > 0:
                Array.ForEach(words, ReadWord);
                break;
            case ["loop"]:
                _settings["loop"] = 1;
                break;
            case ["tempo" or "tonic", var value]:
                _settings[words[0]] = Number(value, 20, 2000);
                break;
            case ["reverb" or "peak", var value]:
                _settings[words[0]] = Number(value, 0, 1);
                break;
            default:
                throw Fault("Expected tempo, tonic, reverb, peak, loop or track.");
        }
    }

    private void ReadWord(string word)
    {
        if (word == "|")
        {
            // The remainder is measured to the nearest bar, so 3.9999999 passes as well as
            // 4.0000001; with % the former would look like almost a full bar.
            if (Math.Abs(Math.IEEERemainder(_beat, BeatsPerBar)) > Tolerance)
            {
                throw Fault($"A bar line falls {_beat % BeatsPerBar:0.###} beats into a bar.");
            }

            return;
        }

        if (NotePattern.Match(word) is not { Success: true, Groups: var parts })
        {
            throw Fault($"'{word}' is not a note.");
        }

        _noteBeats = parts["beats"].Success ? Number(parts["beats"].Value, 0.01, 64) : _noteBeats;
        var start = _beat * SecondsPerBeat;
        // Beat 4 gives 1, beat 3 gives 0.9 and beat 2.5 gives 0.78.
        var stress =
            _beat % 2 < Tolerance ? 1
            : _beat % 1 < Tolerance ? 0.9
            : 0.78;
        // A rest adds no note but still moves the beat on below.
        foreach (var pitch in parts["pitch"].Captures.Select(capture => capture.Value).Where(pitch => pitch[0] != '0'))
        {
            var tone = new Tone(
                Hertz(pitch),
                _noteBeats * SecondsPerBeat,
                parts["slide"].Success,
                parts["waver"].Success
            );
            _tracks[^1].Notes.Add(new Note(start, stress, tone));
            start += Strum;
        }

        // Moves once per word, however many notes the chord has; the strum shifts only their
        // starts.
        _beat += _noteBeats;
        _longestBeats = Math.Max(_longestBeats, _beat);
    }

    private double Hertz(string pitch)
    {
        var octaves = _octave + pitch.Count(mark => mark == '\'') - pitch.Count(mark => mark == ',');
        // With tonic 440 and octave 0, 5' is one octave and 7 semitones up: 440 * 2^(1 + 7/12),
        // about 1318.5 Hz.
        return _settings["tonic"] * Math.Pow(2, octaves + Semitones[pitch[0] - '1'] / 12.0);
    }

    /// <summary>
    /// Both bounds are allowed; NaN fails the comparisons and is refused like any other bad text.
    /// </summary>
    private double Number(string text, double min, double max) =>
        double.TryParse(text, out var number) && number >= min && number <= max
            ? number
            : throw Fault($"'{text}' is not a number from {min} to {max}.");

    private ContentException Fault(string problem) => new(file, _line, 0, problem);
}
