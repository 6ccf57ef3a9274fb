namespace Marrowvale.ContentTools.Audio;

/// <summary>One note of a track: first step, length in steps and the pitch factor (1 = the instrument's own).</summary>
internal readonly record struct NoteEvent(int Step, int Steps, double Pitch);
