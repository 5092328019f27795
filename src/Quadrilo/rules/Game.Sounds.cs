using Quadrilo.App;
using Quadrilo.Audio;

namespace Quadrilo.Rules;

public partial class Game
{
    private enum MoveSound
    {
        Land,
        Capture,
    }

    /// <summary>A pawn's landing or capture sound, from the app's clips, as a scene-bound effect.</summary>
    private static void PlayMoveSound(MoveSound sound)
    {
        var clips = GameManager.Instance;
        var clip = sound == MoveSound.Land ? clips?.pawnClip : clips?.eatPawnClip;
        if (clip is not null)
        {
            AudioManager.Instance?.PlaySound(clip, 1f, true);
        }
    }
}
