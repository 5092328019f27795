using Quadrilo.Audio;
using Quadrilo.Engine.Audio;
using Quadrilo.Engine.Scenes;

namespace Quadrilo.App;

/// <summary>The receivers of the fade overlay's clip events: its sound, the scene change at full cover, its end.</summary>
public sealed class FadeFunctions : Component
{
    public AudioClip? transitionMusic;

    public void PlaySound()
    {
        if (transitionMusic is not null)
        {
            AudioManager.Instance?.PlaySound(transitionMusic, 1f, true);
        }
    }

    public void ChangeScene() => GameManager.Instance?.ChangeSceneFromFade();

    public void Disable() => SceneObject.SetActive(false);
}
