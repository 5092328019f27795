using Quadrilo.SoundSynth.Dsp;
using Quadrilo.SoundSynth.Instruments;
using Quadrilo.SoundSynth.Instruments.Percussion;
using Quadrilo.SoundSynth.Music;

namespace Quadrilo.SoundSynth.Songs;

/// <summary>
/// The beach board: a sunny, easy calypso in C at 100 BPM. Steel pan sings the tune over strummed
/// ukulele; in the middle section a marimba calls and the pan answers; the last section brings
/// the tune back with new turns and a rolling marimba underneath. 24 bars, about 58 s.
/// </summary>
internal static class BeachSong
{
    private static readonly string[] Chords =
    [
        "C", "Am7", "Fmaj7", "G", "C", "Am7", "Dm7", "G7",
        "F", "G", "Em7", "Am7", "Dm7", "Em7", "F", "G7",
        "C", "Am7", "Fmaj7", "G", "Em7", "Am7", "Dm7", "G7",
    ];

    private const string TuneA =
        "E5:1 G5:1 -:1 G5:1 A5:1 G5:1 E5:2 | C5:2 E5:1 D5:1 -:2 C5:1 A4:1 | A4:2 C5:1 F5:1 -:1 E5:1 F5:1 A5:1 | G5:3 F5:1 E5:1 D5:1 B4:2 | " +
        "E5:1 G5:1 -:1 G5:1 C6:1 B5:1 G5:2 | A5:2 G5:1 E5:1 -:2 E5:1 G5:1 | F5:2 E5:1 D5:1 -:1 C5:1 D5:1 F5:1 | E5:2 D5:2 -:2 G4:1 B4:1";

    private const string TuneA2 =
        "C5:1 E5:1 G5:1 G5:1 A5:1 G5:1 E5:1 C5:1 | D5:1 E5:1 C5:2 -:2 A4:1 C5:1 | F5:2 A5:1 G5:1 F5:1 E5:1 C5:2 | D5:3 B4:1 D5:1 G5:1 -:2 | " +
        "G5:2 B5:1 G5:1 E5:2 D5:1 E5:1 | C6:2 B5:1 A5:1 G5:2 E5:2 | F5:1 E5:1 D5:1 C5:1 D5:2 F5:1 A5:1 | G5:3 F5:1 D5:1 B4:1 G4:2";

    // Middle section: the marimba calls on odd bars, the pan answers on even ones.
    private const string MarimbaCalls =
        "A4:1 C5:1 F5:1 A5:1 G5:1 F5:1 C5:2 | -:8 | G4:1 B4:1 D5:1 E5:1 G5:2 E5:2 | -:8 | " +
        "F4:1 A4:1 C5:1 D5:1 F5:1 E5:1 D5:1 C5:1 | -:8 | C5:1 F5:1 A5:1 C6:1 A5:1 F5:1 C5:2 | -:8";

    private const string PanAnswers =
        "-:8 | -:2 B5:1 A5:1 G5:2 D5:2 | -:8 | -:2 C6:1 B5:1 A5:2 E5:2 | " +
        "-:8 | B4:1 D5:1 E5:1 G5:1 -:1 E5:1 D5:1 B4:1 | A5:2 G5:1 F5:1 E5:2 C5:2 | D5:2 B4:1 G4:1 -:2 G4:1 B4:1";

    public static Song Compose()
    {
        var rng = new Rng(0xBEAC4);
        var song = new Song(100, Chords.Length, swing: 0.12, swingStep: 0.25)
        {
            Mix = new MixSettings(RoomSize: 0.6, Damping: 0.45, ReverbLevel: 0.9, EchoBeats: 0.75, EchoFeedback: 0.3, EchoLevel: 0.35, Drive: 1.4),
        };
        var pan = song.Add(new Part(new SteelPan(new Rng(rng.NextULong())), 0.55, reverbSend: 0.35, echoSend: 0.3));
        var marimba = song.Add(new Part(new Marimba(new Rng(rng.NextULong())), 0.6, reverbSend: 0.25));
        var ukulele = song.Add(new Part(new Pluck(new Rng(rng.NextULong()), 0.45, 1.2), 0.45, reverbSend: 0.2));
        var bass = song.Add(new Part(new RoundBass(), 0.5));
        var kick = song.Add(new Part(new Kick(new Rng(rng.NextULong())), 0.35, looseness: 0.0));
        var shaker = song.Add(new Part(new Shaker(new Rng(rng.NextULong())), 0.25, reverbSend: 0.1, looseness: 0.003));
        var bongo = song.Add(new Part(new HandDrum(new Rng(rng.NextULong()), 0.07), 0.22, reverbSend: 0.2));
        var conga = song.Add(new Part(new HandDrum(new Rng(rng.NextULong()), 0.14), 0.26, reverbSend: 0.2));
        var claves = song.Add(new Part(new WoodBlock(), 0.3, reverbSend: 0.3));

        Phrase.Add(pan, 0, TuneA, 0.8);
        Phrase.Add(marimba, 32, MarimbaCalls, 0.85);
        Phrase.Add(pan, 32, PanAnswers, 0.75);
        Phrase.Add(pan, 64, TuneA2, 0.82);

        foreach (var bar in Progression.Bars(Chords))
        {
            var middle = bar.Index is >= 8 and < 16;

            // Island strum in the outer sections; light off-beat chops in the middle.
            var strum = middle ? ".u.u.u.u" : bar.EndsSection ? "D.DU.UD." : "D.DU.UDU";
            Comping.StrumPattern(ukulele, bar.Beat, bar.Chord, strum, 0.5, 60, 0.7);

            // Calypso bass: root, a push on the and of two, fifth, and a walk into the next chord.
            var bassLine = bar.Index % 4 == 3 ? "R--RF-A." : bar.Index % 2 == 0 ? "R--R--F." : "R--RF-O.";
            Comping.Bass(bass, bar.Beat, bar.Chord, bar.Next, bassLine, 0.5, 36, 0.85);

            if (bar.Index >= 16)
            {
                Comping.Arpeggio(marimba, bar.Beat, bar.Chord, bar.Index % 2 == 0 ? "0123 2123 0123 4321" : "0213 2431 0213 4321", 0.25, 60, 0.32, 0.8);
            }

            Steps.Drum(kick, bar.Beat, middle ? "x.......x..o...." : "x.......x.......", 0.25, 0.8);
            Steps.Drum(shaker, bar.Beat, "oxgx oxgx oxgx oxgx", 0.25, 0.8);
            Steps.Drum(conga, bar.Beat, middle ? "......x.....x.o." : "............x...", 0.25, 0.7, Pitch.Parse("G3"));
            if (bar.EndsSection)
            {
                Steps.Drum(bongo, bar.Beat, "..x...x.xoxoxxXX", 0.25, 0.8, Pitch.Parse("E4"));
                Steps.Drum(bongo, bar.Beat + 2, "......o.o.o.", 0.25, 0.7, Pitch.Parse("A3"));
            }
            else
            {
                Steps.Drum(bongo, bar.Beat, "..x.o.x...x.o.x.", 0.25, 0.7, Pitch.Parse(bar.Index % 2 == 0 ? "E4" : "D4"));
            }

            if (bar.Index >= 8)
            {
                // Son clave, three side then two side over two bars.
                Steps.Drum(claves, bar.Beat, bar.Index % 2 == 0 ? "x..x...x........" : "....x...x.......", 0.25, 0.8, Pitch.Parse("E6"));
            }
        }

        return song;
    }
}
