/*
 * Builds the menu music as a Song: Compose creates the song, registers its parts, fills them with
 * notes and returns it. The melodies go in first at fixed beats, then a loop over the chord list
 * adds accompaniment and drums bar by bar. Both rely on the same plan of three eight-bar sections
 * starting at beats 0, 32 and 64, so a change to that plan has to be made in both places.
 */
using Quadrilo.SoundSynth.Dsp;
using Quadrilo.SoundSynth.Instruments;
using Quadrilo.SoundSynth.Instruments.Percussion;
using Quadrilo.SoundSynth.Music;

namespace Quadrilo.SoundSynth.Songs;

/// <summary>
/// The menus: a friendly, unhurried pop groove in F at 104 BPM. A flute sings over syncopated
/// electric piano; the middle section hands the tune to bells over a harp-like arpeggio and a
/// shaker; the last section returns with a varied tune. 24 bars, about 55 s.
/// </summary>
internal static class MenuSong
{
    /// <summary>
    /// One chord per bar, one section per row. The array length also sets the song's length in
    /// bars, so inserting a chord shifts the harmony against the fixed melody beats and bar tests
    /// in Compose.
    /// </summary>
    private static readonly string[] Chords =
    [
        "F", "Am7", "Dm7", "Bbmaj7", "F", "Am7", "Gm7", "C7",
        "Bbmaj7", "C", "Am7", "Dm7", "Gm7", "Am7", "Bb", "C7sus4",
        "F", "Am7", "Dm7", "Bbmaj7", "Gm7", "C", "F", "C7",
    ];

    /// <summary>
    /// Lengths count half beats: each bar adds up to 8, as in 2 + 2 + 3 + 1, so the eight bars fill
    /// 32 beats and end where the bells enter.
    /// </summary>
    private const string TuneA =
        "C5:2 F5:2 A5:3 G5:1 | E5:2 C5:2 -:2 E5:1 G5:1 | F5:3 E5:1 D5:2 A4:2 | D5:4 -:2 C5:1 D5:1 | " +
        "C5:2 F5:2 A5:3 C6:1 | A5:2 G5:2 E5:2 C5:2 | Bb4:2 D5:2 F5:2 E5:1 D5:1 | E5:4 G5:2 -:2";

    private const string TuneA2 =
        "C5:1 D5:1 F5:2 A5:2 G5:1 F5:1 | E5:2 G5:2 C6:3 A5:1 | A5:2 F5:1 E5:1 D5:2 F5:2 | D5:6 C5:1 D5:1 | " +
        "Bb4:2 D5:2 G5:3 F5:1 | E5:2 G5:2 C5:4 | A4:2 C5:2 F5:4 | -:2 G4:1 A4:1 Bb4:2 C5:2";

    private const string BellTune =
        "D6:2 F6:2 A6:4 | G6:2 E6:2 C6:4 | E6:2 C6:2 A5:2 C6:2 | F6:4 -:4 | " +
        "D6:2 Bb5:2 G5:2 Bb5:2 | C6:2 E6:2 G6:4 | F6:2 D6:2 Bb5:2 D6:2 | C6:3 F6:1 -:4";

    public static Song Compose()
    {
        // Each part that needs randomness takes the next draw as its own seed, so adding, removing
        // or reordering such parts changes the seeds of those after it.
        var rng = new Rng(0x3E4F);
        var song = new Song(104, Chords.Length, swing: 0.08, swingStep: 0.25)
        {
            Mix = new MixSettings(RoomSize: 0.7, Damping: 0.45, ReverbLevel: 1.0, EchoBeats: 0.75, EchoFeedback: 0.35, EchoLevel: 0.4, Drive: 1.3),
        };
        var flute = song.Add(new Part(new Flute(new Rng(rng.NextULong())), 0.38, reverbSend: 0.35, echoSend: 0.25));
        var bells = song.Add(new Part(new Glockenspiel(), 0.3, reverbSend: 0.4, echoSend: 0.35));
        var piano = song.Add(new Part(new ElectricPiano(), 0.2, reverbSend: 0.25));
        var harp = song.Add(new Part(new Pluck(new Rng(rng.NextULong()), 0.3, 2.0), 0.6, reverbSend: 0.35));
        var bass = song.Add(new Part(new RoundBass(), 0.4));
        var kick = song.Add(new Part(new Kick(new Rng(rng.NextULong())), 0.4, looseness: 0.0));
        var snare = song.Add(new Part(new Snare(new Rng(rng.NextULong())), 0.5, reverbSend: 0.25, looseness: 0.002));
        var hat = song.Add(new Part(new HiHat(new Rng(rng.NextULong()), 0.03), 0.3, looseness: 0.003));
        var shaker = song.Add(new Part(new Shaker(new Rng(rng.NextULong())), 0.25, looseness: 0.003));
        var crash = song.Add(new Part(new Crash(new Rng(rng.NextULong())), 0.12, reverbSend: 0.2, looseness: 0.0));

        Phrase.Add(flute, 0, TuneA, 0.8);
        Phrase.Add(bells, 32, BellTune, 0.6);
        Phrase.Add(flute, 64, TuneA2, 0.85);
        crash.Add(32, 2, 60, 0.6);
        crash.Add(64, 2, 60, 0.7);

        foreach (var bar in Progression.Bars(Chords))
        {
            var middle = bar.Index is >= 8 and < 16;

            if (middle)
            {
                Comping.Chords(piano, bar.Beat, bar.Chord, "o---------------", 0.25, 53, 4, 0.6);
                Comping.Arpeggio(harp, bar.Beat, bar.Chord, bar.Index % 2 == 0 ? "0.1.2.3.4.3.2.1." : "0.2.1.3.2.4.3.5.", 0.25, 60, 0.7);
                Comping.Bass(bass, bar.Beat, bar.Chord, bar.Next, "R-------F---R-A-", 0.25, 36, 0.8);
                Steps.Drum(shaker, bar.Beat, "o.x.o.x.o.x.o.x.", 0.25, 0.8);
            }
            else
            {
                Comping.Chords(piano, bar.Beat, bar.Chord, bar.Index % 2 == 0 ? "x-----o-----o---" : "x-----o---o---o-", 0.25, 53, 4, 0.75);
                Comping.Bass(bass, bar.Beat, bar.Chord, bar.Next, bar.EndsSection ? "R--R..F-R-O-A-.." : "R--R..F-R-----A-", 0.25, 36, 0.85);
                Steps.Drum(hat, bar.Beat, "x.o.x.o.x.o.x.oo", 0.25, 0.7);
            }

            Steps.Drum(kick, bar.Beat, middle ? "x.......x......." : "x.....o.x.......", 0.25, 0.85);
            // The section-end run starts at step 12, which is beat 3 of the bar; its accents x, o,
            // g, x scale 0.6 to 0.48, 0.33, 0.18 and 0.48.
            Steps.Drum(snare, bar.Beat, bar.EndsSection ? "....x.......xogx" : "....x.......x...", 0.25, 0.6);
        }

        return song;
    }
}
