/*
 * Builds the game-show music as a Song: Compose registers the parts, places the melodies and
 * crashes at fixed positions, then walks the chord list to add stabs, keys, bass and drums to each
 * bar. The 32 bars split into sections starting at bars 0, 4, 12, 20 and 28, and the melody beats,
 * crash list and bar tests all repeat that split, so they must change together. The last bar is
 * treated apart: its stabs and snare fill are dropped, and a tom run is added after the loop.
 */
using Quadrilo.SoundSynth.Dsp;
using Quadrilo.SoundSynth.Instruments;
using Quadrilo.SoundSynth.Instruments.Percussion;
using Quadrilo.SoundSynth.Music;

namespace Quadrilo.SoundSynth.Songs;

/// <summary>
/// The TV-show board: a bright game-show funk in C at 132 BPM. A four-bar vamp of brass stabs
/// and slap-style bass, the brass tune, a bell-and-brass call-and-response section, the tune
/// again with new turns, and a break with drum fills that throws back to the top. 32 bars, about 58 s.
/// </summary>
internal static class TvShowSong
{
    /// <summary>
    /// One chord per bar, one section per row: 4, 8, 8, 8 and 4 bars. The length sets the song's
    /// bar count and also identifies the last bar in Compose.
    /// </summary>
    private static readonly string[] Chords =
    [
        "C7", "F7", "C7", "G7",
        "C", "Am7", "Dm7", "G7", "C", "Am7", "F", "G7",
        "F", "G", "Em7", "A7", "Dm7", "G7", "C", "C7",
        "C", "Am7", "Dm7", "G7", "Em7", "A7", "Dm7", "G7",
        "C7", "F7", "C7", "G7",
    ];

    private const string TuneA =
        "G5:1 -:1 G5:1 E5:1 G5:2 C6:2 | A5:1 G5:1 E5:1 C5:1 -:2 E5:1 G5:1 | F5:2 F5:1 E5:1 D5:1 C5:1 D5:2 | B4:1 D5:1 G5:2 -:2 F5:1 D5:1 | " +
        "E5:1 -:1 G5:1 E5:1 C6:2 B5:1 C6:1 | A5:2 E5:1 G5:1 -:2 A5:1 C6:1 | D6:2 C6:1 A5:1 F5:2 A5:2 | G5:4 -:2 D5:1 F5:1";

    private const string TuneA2 =
        "G5:1 -:1 G5:1 A5:1 G5:1 E5:1 C6:2 | A5:1 G5:1 E5:1 G5:1 -:2 E5:1 G5:1 | F5:1 A5:1 C6:1 A5:1 D6:2 C6:2 | B5:2 G5:1 F5:1 D5:2 G5:2 | " +
        "E5:1 G5:1 B5:2 D6:2 B5:2 | C#6:2 A5:1 E5:1 G5:2 A5:2 | F5:1 E5:1 D5:1 F5:1 A5:2 D6:2 | B5:1 C6:1 D6:2 -:2 G5:2";

    /// <summary>
    /// The first four bars sound for only their first two beats (four half beats); the brass stabs
    /// enter on the third beat, in the gap. The last four bars run without that gap.
    /// </summary>
    private const string BellCalls =
        "A5:1 C6:1 A5:1 F5:1 -:4 | B5:1 D6:1 B5:1 G5:1 -:4 | G5:1 B5:1 D6:1 E6:1 -:4 | C#6:1 E6:1 C#6:1 A5:1 -:4 | " +
        "F5:1 A5:1 C6:1 D6:1 F6:2 D6:2 | B5:2 G5:2 F5:2 D5:2 | E5:1 G5:1 C6:1 E6:1 G6:2 E6:2 | Bb5:2 G5:2 E5:2 C5:2";

    private const string BreakRiff = "G4:1 B4:1 D5:1 F5:1 G5:1 B5:1 D6:2";

    public static Song Compose()
    {
        // The seeds of the drum parts are drawn from here in order of creation, so a new
        // randomised part placed before others gives those later ones different seeds.
        var rng = new Rng(0x7F5);
        var song = new Song(132, Chords.Length, swing: 0.1, swingStep: 0.25)
        {
            Mix = new MixSettings(RoomSize: 0.5, Damping: 0.5, ReverbLevel: 0.8, EchoBeats: 0.75, EchoFeedback: 0.25, EchoLevel: 0.25, Drive: 1.6),
        };
        var brass = song.Add(new Part(new Brass(), 0.55, reverbSend: 0.3, echoSend: 0.15));
        // The stabs have a brass part of their own, so they keep separate settings from the tune,
        // with no echo send passed here.
        var stabs = song.Add(new Part(new Brass(), 0.4, reverbSend: 0.3));
        var bells = song.Add(new Part(new Glockenspiel(), 0.3, reverbSend: 0.3, echoSend: 0.3));
        var keys = song.Add(new Part(new ElectricPiano(), 0.16, reverbSend: 0.2));
        var bass = song.Add(new Part(new FunkBass(), 0.8, looseness: 0.002));
        var kick = song.Add(new Part(new Kick(new Rng(rng.NextULong())), 0.5, looseness: 0.0));
        var snare = song.Add(new Part(new Snare(new Rng(rng.NextULong())), 0.6, reverbSend: 0.2, looseness: 0.002));
        var clap = song.Add(new Part(new Clap(new Rng(rng.NextULong())), 0.6, reverbSend: 0.25, looseness: 0.002));
        var hat = song.Add(new Part(new HiHat(new Rng(rng.NextULong()), 0.025), 0.3, looseness: 0.002));
        var openHat = song.Add(new Part(new HiHat(new Rng(rng.NextULong()), 0.16), 0.2, looseness: 0.002));
        var toms = song.Add(new Part(new HandDrum(new Rng(rng.NextULong()), 0.12), 0.35, reverbSend: 0.2, looseness: 0.0));
        var crash = song.Add(new Part(new Crash(new Rng(rng.NextULong())), 0.16, reverbSend: 0.2, looseness: 0.0));

        // Start beats are bar numbers times 4: bars 4, 12, 20 and 31. The three long tunes last 32
        // beats each, so they follow one another without overlap, the last ending at beat 112
        // where the break begins.
        Phrase.Add(brass, 16, TuneA, 0.85);
        Phrase.Add(bells, 48, BellCalls, 0.6);
        Phrase.Add(brass, 80, TuneA2, 0.9);
        Phrase.Add(brass, 124, BreakRiff, 0.85);
        foreach (var bar in new[] { 0, 4, 12, 20, 28 })
        {
            crash.Add(bar * Song.BeatsPerBar, 2, 60, bar == 0 ? 0.6 : 0.8);
        }

        foreach (var bar in Progression.Bars(Chords))
        {
            // The opening four bars and the closing four share one accompaniment, with stabs and
            // without claps.
            var vamp = bar.Index < 4 || bar.Index >= 28;
            var calls = bar.Index is >= 12 and < 16;
            var endOfPhrase = bar.Index % 4 == 3;

            // Stabs: the vamp hits on the beat and its offbeats, the call section answers the bells.
            if (vamp && bar.Index != Chords.Length - 1)
            {
                Comping.Chords(stabs, bar.Beat, bar.Chord, bar.Index % 2 == 0 ? "x..x..x.....o.x." : "x..x..x...x.x...", 0.25, 60, 4, 0.9, 0.6);
            }
            else if (calls)
            {
                Comping.Chords(stabs, bar.Beat, bar.Chord, "........x.x..X--", 0.25, 60, 4, 0.9, 0.7);
            }

            Comping.Chords(keys, bar.Beat, bar.Chord, "..x...x...x...x.", 0.25, 58, 4, 0.8, 0.5);

            var bassLine = endOfPhrase ? "R..O..R.F.7.O.A." : bar.Index % 2 == 0 ? "R..R..O.R.7.F.O." : "R..O.R..R.F.7.O.";
            Comping.Bass(bass, bar.Beat, bar.Chord, bar.Next, bassLine, 0.25, 36, 0.9, 0.7);

            Steps.Drum(kick, bar.Beat, bar.Index % 2 == 0 ? "x.....x...x....." : "x.....x.x.....o.", 0.25, 0.95);
            // True in bars 3, 7 and so on up to 27; bar 31 is left out because the toms take the
            // fill there.
            var fill = endOfPhrase && bar.Index != Chords.Length - 1;
            Steps.Drum(snare, bar.Beat, fill ? "....x..g....xoxx" : "....x..g....x...", 0.25, 0.8);
            if (!vamp)
            {
                Steps.Drum(clap, bar.Beat, "....x.......x...", 0.25, 0.7);
            }

            // Spaces are dropped when the pattern is parsed, leaving 16 steps. The last two are
            // rests, so the closed hat is silent when the open hat strikes at step 14, beat 3.5 of
            // the bar.
            Steps.Drum(hat, bar.Beat, "xoxo xoxo xoxo xo..", 0.25, 0.7);
            Steps.Drum(openHat, bar.Beat, "..............x.", 0.25, 0.7);
        }

        // Last bar: a tom run down under the brass riff throws the loop back to the top.
        var lastBar = (Chords.Length - 1) * Song.BeatsPerBar;
        string[] tomPitches = ["D3", "D3", "A2", "A2", "E2", "E2", "C2", "C2"];
        for (var i = 0; i < tomPitches.Length; i++)
        {
            // Eight hits a quarter beat apart run from beat 126 to 127.75, and the last one ends
            // at 128, exactly the end of the song; more pitches would spill past it.
            toms.Add(lastBar + 2 + (i * 0.25), 0.25, Pitch.Parse(tomPitches[i]), 0.85);
        }

        return song;
    }
}
