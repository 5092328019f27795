namespace Quadrilo.SoundSynth.Music;

/// <summary>The shared effects of a song's mix.</summary>
/// <param name="RoomSize">reverb size, 0..1.</param>
/// <param name="Damping">reverb darkness, 0..1.</param>
/// <param name="ReverbLevel">level of the reverb return.</param>
/// <param name="EchoBeats">echo delay in beats.</param>
/// <param name="EchoFeedback">share of each echo fed back.</param>
/// <param name="EchoLevel">level of the echo return.</param>
/// <param name="Drive">gentle saturation of the master (1 ≈ none, 2 = warm).</param>
internal sealed record MixSettings(
    double RoomSize = 0.7,
    double Damping = 0.4,
    double ReverbLevel = 1.0,
    double EchoBeats = 0.75,
    double EchoFeedback = 0.35,
    double EchoLevel = 0.5,
    double Drive = 1.5);
