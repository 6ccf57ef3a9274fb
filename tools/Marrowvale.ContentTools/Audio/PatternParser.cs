/*
 * Turns the text of a step pattern into note events, appended to a list the caller owns. Parse
 * walks the tokens with a step counter and remembers which notes a hold may still lengthen.
 * Frequency converts note names to Hz, which Parse divides by the instrument's frequency to get a
 * pitch factor.
 */
namespace Marrowvale.ContentTools.Audio;

/// <summary>Reads the step patterns of <see cref="TrackSettings"/> into notes.</summary>
internal static class PatternParser
{
    private const double A4 = 440;

    /// <summary>
    /// The notes of <paramref name="pattern"/>, whose first step is <paramref name="firstStep"/>, relative to an
    /// instrument tuned to <paramref name="instrumentFreq"/> Hz. Returns the number of steps the pattern spans.
    /// </summary>
    public static int Parse(string pattern, int firstStep, double instrumentFreq, List<NoteEvent> notes)
    {
        var step = firstStep;
        // Indices in notes of the note or chord that "-" would extend. It starts empty on each
        // call, so a pattern cannot open by holding the previous pattern's last note.
        var open = new List<int>();
        foreach (var token in pattern.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (token)
            {
                case "|":
                    // Goes straight to the next token, skipping step++ below, so a bar mark takes
                    // no time.
                    continue;
                case "-":
                    if (open.Count == 0)
                    {
                        throw new FormatException($"'-' at step {step - firstStep} holds no note");
                    }

                    foreach (var index in open)
                    {
                        // NoteEvent is a readonly struct, so a changed copy is stored back by
                        // index.
                        notes[index] = notes[index] with { Steps = notes[index].Steps + 1 };
                    }

                    break;
                case ".":
                    open.Clear();
                    break;
                case "x":
                    open.Clear();
                    open.Add(notes.Count);
                    notes.Add(new NoteEvent(step, 1, 1));
                    break;
                default:
                    open.Clear();
                    foreach (var name in token.Split('+'))
                    {
                        open.Add(notes.Count);
                        // Chord notes share one step. On a 220 Hz instrument "A3+C4" gives the
                        // factors 1 and about 1.189.
                        notes.Add(new NoteEvent(step, 1, Frequency(name) / instrumentFreq));
                    }

                    break;
            }

            step++;
        }

        return step - firstStep;
    }

    /// <summary>Equal-tempered frequency of a note name such as "A4" (440 Hz), "C#3" or "Eb5".</summary>
    public static double Frequency(string name)
    {
        if (name.Length < 2 || "CDEFGAB".IndexOf(name[0], StringComparison.Ordinal) < 0)
        {
            throw new FormatException($"\"{name}\" is not a note (C4, F#3, Bb5 …)");
        }

        int[] semitones = [0, 2, 4, 5, 7, 9, 11];
        var semitone = semitones["CDEFGAB".IndexOf(name[0], StringComparison.Ordinal)];
        var rest = name[1..];
        if (rest[0] == '#')
        {
            semitone++;
            rest = rest[1..];
        }
        else if (rest[0] == 'b')
        {
            semitone--;
            rest = rest[1..];
        }

        if (!int.TryParse(rest, out var octave) || octave is < 0 or > 8)
        {
            throw new FormatException($"\"{name}\" has no octave from 0 to 8");
        }

        // A4 gives 5 * 12 + 9 = 69, hence exactly 440 Hz; C4 gives 60, about 261.63 Hz. An
        // accidental may cross the octave: Cb4 is 59, the same as B3.
        var midi = ((octave + 1) * 12) + semitone;
        return A4 * Math.Pow(2, (midi - 69) / 12.0);
    }
}
