using System.Numerics;
using Quadrilo.App;
using Quadrilo.Audio;
using Quadrilo.Engine.Animation;
using Quadrilo.Engine.Scenes;
using Quadrilo.Rules;

namespace Quadrilo.MatchView.End;

/// <summary>The treasure chest of the end scene: it pops up on the board, throws its lid open and pours out coins.</summary>
public sealed class Cofre : Component
{
    public const string WinClip = "Cofre-win";

    public SceneObject? coinParticles;
    public Transform? cofreT;
    public Transform? cofreTapaT;
    public Game? game;

    public void PlayWinCofre()
    {
        SceneObject.SetActive(true);
        SceneObject.GetComponent<ClipPlayer>()?.Play(WinClip);
    }

    /// <summary>The moment the lid opens: the coin cascade (kept so that leaving can stop it) and the lid's creak.</summary>
    public void OpenChestSound()
    {
        var clips = GameManager.Instance;
        if (clips?.coinCascadeClip is { } cascade && game is not null)
        {
            game.coincascadeAS = AudioManager.Instance?.PlaySound(cascade, 1f, true);
        }
        if (clips?.openChestClip is { } open)
        {
            AudioManager.Instance?.PlaySound(open, 1f, true);
        }
    }

    /// <summary>The coins start to fly as the lid opens.</summary>
    public void StartCoins() => coinParticles?.SetActive(true);

    /// <summary>Back to closed, coins off, for the next match's end.</summary>
    public void Close()
    {
        SceneObject.GetComponent<ClipPlayer>()?.Stop();
        coinParticles?.SetActive(false);
        if (cofreT is not null)
        {
            cofreT.LocalPosition = Vector3.Zero;
        }
        if (cofreTapaT is not null)
        {
            cofreTapaT.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        }
        SceneObject.SetActive(false);
    }
}
