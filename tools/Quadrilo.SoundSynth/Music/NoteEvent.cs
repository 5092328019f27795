namespace Quadrilo.SoundSynth.Music;

/// <summary>A note in a part: when (in beats from the loop start), how long it is held (beats), which MIDI pitch and how hard.</summary>
internal readonly record struct NoteEvent(double Beat, double Beats, double Midi, double Velocity);
